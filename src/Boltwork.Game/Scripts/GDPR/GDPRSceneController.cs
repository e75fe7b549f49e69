using Boltwork.Engine.Scene;

namespace GDPR;

/// <summary>
/// Asks for consent once: on its first frame, in a region that asks and before any answer, it shows the consent
/// popup; the answer, stored by the consent gate, keeps the popup away on every later start.
/// </summary>
public sealed class GDPRSceneController : Component
{
    public const string CheckRegionLog = "Check region: ";

    public GDPRPopup? gdprPopup;

    /// <summary>The regions whose players are asked, from the consent gate's authored list.</summary>
    public string[] euRegions = [];

    protected override void OnCreated() => euRegions = ConsentGate.Regions;

    protected override void OnFirstFrame()
    {
        var region = ConsentGate.Region;
        Context.Log.Info(CheckRegionLog + region);
        // the gate's own test, so the popup asks exactly where personal data waits for an answer
        if (ConsentGate.StateFor(region, GDPRManager.PassGDPRPopup, GDPRManager.IsAcceptGDPR) == ConsentState.Pending)
            gdprPopup?.SShow();
    }
}
