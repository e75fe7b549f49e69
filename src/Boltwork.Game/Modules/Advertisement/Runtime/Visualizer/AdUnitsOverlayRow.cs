using Boltwork.Engine.Core;
using Boltwork.Platform.Overlay;

namespace Velmo.Advertisement;

/// <summary>
/// The ad layer's row in the developer overlay: the provider kind and each format's units by state, and the
/// "Ad units" button that closes the overlay and opens the visualiser.
/// </summary>
public static class AdUnitsOverlayRow
{
    public const string Title = "Ad units";
    public const string OpenLabel = "Ad Units";

    public static SimOverlayRow Create() => new(Title, State, [new(OpenLabel, Open)]);

    private static void Open()
    {
        EngineContext.Current.Scenes.FindFirst<SimOverlay>()?.Hide();
        PanelAdUnitVisualizer.ShowVisualizer();
    }

    private static string State()
    {
        if (!IGlobalService<IAdUnitProvider>.Exist || IGlobalService<IAdUnitProvider>.Global is not VelmoAd { IsInitialized: true } ad)
            return "no providers yet";
        return $"{ad.AdProviderType} · inter {Summary(ad.InterstitialIds)} · rewarded {Summary(ad.RewardedVideoIds)}";
    }

    private static string Summary(IReadOnlyList<AdUnit> units) => units.Count == 1
        ? units[0].State.ToString()
        : $"{units.Count(u => u.State == EAdUnitState.Loaded)}/{units.Count} Loaded";
}
