/*
 * ShowVisualizer keeps one panel at a time: it instantiates the registered template, whose builder
 * attaches this component with its controls filled in. The first frame then wires the buttons,
 * adds a row per ad unit and writes the status line. Rows refresh themselves from their units, but
 * the set of rows and the status are read only once, so a panel opened before mediation is ready
 * has to be closed and reopened to list the units.
 */
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace Velmo.Advertisement;

/// <summary>
/// The developer's ad-unit visualiser: a row per unit of the current providers, live, and buttons that show an
/// interstitial or a rewarded ad at placement "visualier", past the game's ad policy. Close destroys it.
/// </summary>
public sealed class PanelAdUnitVisualizer : Component
{
    public const string TemplatePath = "CanvasAdVisualier";
    public const string RowTemplatePath = "CanvasAdVisualier/AdUnitVisualizer";
    public const string Placement = "visualier";

    public Button? btnClose;
    public Button? btnShowInterstitial;
    public Button? btnShowRewarded;
    public Node? interstitialContainer;
    public Node? rewardedContainer;
    public Text? txtStatus;

    /// <summary>Opens the visualiser, or returns the one already open.</summary>
    public static PanelAdUnitVisualizer ShowVisualizer()
    {
        var open = EngineContext.Current.Scenes.FindFirst<PanelAdUnitVisualizer>();
        if (open.IsAlive())
            return open;
        var template = EngineContext.Current.Resources.Load<NodeTemplate>(TemplatePath)
            ?? throw new InvalidOperationException($"The template '{TemplatePath}' is not registered.");
        var root = Node.Instantiate(template);
        // The panel outlives scene changes, so it stays until its close button destroys the node,
        // rows included.
        root.KeepAcrossScenes();
        return root.GetComponent<PanelAdUnitVisualizer>()!;
    }

    protected override void OnFirstFrame()
    {
        btnClose?.OnClick.Add(() => Destroy(Node));
        btnShowInterstitial?.OnClick.Add(ShowInterstitial);
        btnShowRewarded?.OnClick.Add(ShowRewarded);
        // Exist is checked first so that a run without the service gives null, which leads to
        // empty lists and the last status text.
        var units = IGlobalService<IAdUnitProvider>.Exist ? IGlobalService<IAdUnitProvider>.Global : null;
        AddRows(interstitialContainer, units?.InterstitialIds ?? []);
        AddRows(rewardedContainer, units?.RewardedVideoIds ?? []);
        if (txtStatus is not null)
            txtStatus.Value = Status(units);
    }

    private static string Status(IAdUnitProvider? units) => units switch
    {
        VelmoAd { IsInitialized: true } ad => $"{ad.AdProviderType} provider - mediation ready",
        VelmoAd => "The mediation SDK is not ready yet: no units",
        _ => "No ad service in this run",
    };

    /// <summary>
    /// Calls the ad service directly. VelmoAd still refuses when ads are removed or mediation is
    /// not ready, and then runs the close callback alone, so "Interstitial closed" can be logged
    /// with no ad shown.
    /// </summary>
    private static void ShowInterstitial() =>
        IGlobalService<IAdService>.Global?.ShowInterstitial(Placement,
            () => AdDebugger.Log("Interstitial closed"),
            () => AdDebugger.Log("Interstitial shown"),
            () => AdDebugger.LogError("Interstitial failed"));

    /// <summary>
    /// Unlike the interstitial, a refused rewarded request runs no callback, so only the service's
    /// own error line appears.
    /// </summary>
    private static void ShowRewarded() =>
        IGlobalService<IAdService>.Global?.ShowRewardedVideo(Placement, () => AdDebugger.Log("Rewarded"));

    private void AddRows(Node? container, IReadOnlyList<AdUnit> units)
    {
        if (container is null)
            return;
        // Looked up before the loop, so a missing template throws even when there are no units.
        var template = Context.Resources.Load<NodeTemplate>(RowTemplatePath)
            ?? throw new InvalidOperationException($"The template '{RowTemplatePath}' is not registered.");
        foreach (var unit in units)
        {
            var row = Node.Instantiate(template, container);
            // Keeps the rows in the order of the unit list.
            row.SetAsLastSibling();
            row.GetComponent<AdUnitVisualizer>()!.Bind(unit);
        }
    }
}
