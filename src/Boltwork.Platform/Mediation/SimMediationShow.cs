/*
 * Ties one full-screen ad to the mediation SDK: the constructor builds the ad, the SDK schedules
 * its Begin, and the ad's events come back through the callbacks here as recorded SDK notices.
 * Timing, random draws and pause rules are forwarded to the SDK, so this object keeps no changing
 * state of its own. Hidden and Failed both free the SDK's show slot, then raise their notice, then
 * resume the app.
 */
using Boltwork.Engine.Core;
using Boltwork.Engine.Random;
using Boltwork.Platform.Fullscreen;

namespace Boltwork.Platform.Mediation;

/// <summary>
/// One interstitial or rewarded show of the mediation SDK: its ad and unit script, and the notices of its
/// <see cref="SimFullscreenAd"/>, raised on the main thread and recorded; the app resumes after the hidden notice.
/// </summary>
internal sealed class SimMediationShow : ISimFullscreenOwner
{
    private readonly SimMediationSdk sdk;

    public SimMediationShow(SimMediationSdk sdk, SimAdInfo ad, SimUnitScript script)
    {
        this.sdk = sdk;
        Ad = ad;
        var kind = ad.Format == MediationFormat.Rewarded ? SimAdKind.Rewarded : SimAdKind.Interstitial;
        // Receives this object half built: sdk and Ad must be set first, since the members it can
        // reach read them.
        Fullscreen = new SimFullscreenAd(this, kind, TitleOf(ad), script.UserAction, script.AdDuration, script.DisplayFails);
    }

    public SimAdInfo Ad { get; }

    public SimFullscreenAd Fullscreen { get; }

    public EngineContext Context => sdk.Context;

    /// <summary>
    /// Shared with the SDK's fill draws, so a draw here shifts the outcome of later loads.
    /// </summary>
    public Rng Random => sdk.Random;

    public bool PausesApp => sdk.PausesApp;

    public bool ActsByItself => sdk.ActsByItself;

    private MediationAdNotices Notices => sdk.NoticesOf(Ad.Format);

    private string Unit => Ad.AdUnitIdentifier;

    /// <summary>"Simulated Interstitial - sim-inter-main - AdMob".</summary>
    public static string TitleOf(SimAdInfo ad) =>
        $"Simulated {(ad.Format == MediationFormat.Rewarded ? "Rewarded" : "Interstitial")} - {ad.AdUnitIdentifier} - {ad.NetworkName}";

    public void After(double seconds, Action action, string what) => sdk.After(seconds, action, what);

    public void Displayed(SimFullscreenAd ad)
    {
        Notice("Displayed", () => Notices.RaiseDisplayed(Unit, Ad));
        Notice("RevenuePaid", () => Notices.RaiseRevenuePaid(Unit, Ad));
    }

    public void Clicked(SimFullscreenAd ad) => Notice("Clicked", () => Notices.RaiseClicked(Unit, Ad));

    public void Rewarded(SimFullscreenAd ad)
    {
        var reward = MediationReward.Default;
        // Args builds a new object per call, so the reward fields stay out of other notices.
        var args = SimMediationSdk.Args(Ad);
        args["label"] = reward.Label;
        args["amount"] = reward.Amount;
        sdk.Notice("ReceivedReward", Unit, args, () => Notices.RaiseReceivedReward(Unit, reward, Ad));
    }

    public void Hidden(SimFullscreenAd ad, Action resumeApp)
    {
        // Freed before the notice so a handler can show another loaded ad at once; otherwise Show
        // would refuse with code 1004.
        sdk.ShowEnded(this);
        Notice("Hidden", () => Notices.RaiseHidden(Unit, Ad));
        resumeApp();
    }

    public void Failed(SimFullscreenAd ad, string message, Action resumeApp)
    {
        sdk.ShowEnded(this);
        var error = new SimErrorInfo(SimErrorInfo.DisplayFailedCode, message, "Simulated network could not render the ad");
        sdk.Notice("DisplayFailed", Unit, SimMediationSdk.Args(error), () => Notices.RaiseDisplayFailed(Unit, error, Ad));
        // Reached even if a handler throws, because sdk.Notice catches and logs it.
        resumeApp();
    }

    private void Notice(string name, Action raise) => sdk.Notice(name, Unit, SimMediationSdk.Args(Ad), raise);
}
