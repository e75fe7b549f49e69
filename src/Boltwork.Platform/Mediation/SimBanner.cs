/*
 * Keeps one banner's state and decides from it when a view exists. Loading, showing, hiding and
 * destroying only change the state and then call Refresh, which opens or closes the view to match,
 * so a load may finish before or after the banner is shown. Opening the view also starts a revenue
 * timer that re-arms itself until that showing ends. Delays and notices go through the SDK.
 */
namespace Boltwork.Platform.Mediation;

/// <summary>
/// One banner of the simulation: loaded once when created (by its unit's script and latency), drawn while shown
/// and loaded, paying its revenue every interval of real time while it is drawn. A tap on it sends clicked and
/// expanded, and collapsed a moment later, as an ad's landing page would open and close.
/// </summary>
internal sealed class SimBanner(SimMediationSdk sdk, string adUnitId, MediationBannerPosition position)
{
    private const double LandingPageSeconds = 1;

    private SimBannerView? view;
    /// <summary>
    /// Number of the current showing, raised at each opening and closing. The first opening makes
    /// it 1, a hide 2 and the next opening 3, so a timer started with 1 sees the difference and
    /// ends instead of paying alongside the new one.
    /// </summary>
    private int showing;

    public string AdUnitId { get; } = adUnitId;

    public MediationBannerPosition Position { get; } = position;

    public SimAdInfo? Ad { get; private set; }

    public bool IsShown { get; private set; }

    public bool IsDestroyed { get; private set; }

    private bool IsDrawn => IsShown && Ad is not null && !IsDestroyed;

    private MediationAdNotices Notices => sdk.Banner;

    public void Load()
    {
        var unit = sdk.UnitOf(AdUnitId, MediationFormat.Banner);
        unit.IsLoading = true;
        var script = sdk.UnitScript(AdUnitId);
        sdk.After(script.LoadLatency, () =>
        {
            // Cleared before the destroyed check, so that a banner destroyed during its load does
            // not leave the unit marked as loading.
            unit.IsLoading = false;
            if (IsDestroyed)
                return;
            if (!sdk.DrawFill(unit, script))
            {
                // Ad stays null after a failed load, so the banner is not drawn even when shown;
                // nothing here tries again.
                var error = new SimErrorInfo(SimErrorInfo.NoFillCode, "No fill", "Simulated network had no banner to serve");
                sdk.Notice("LoadFailed", AdUnitId, SimMediationSdk.Args(error), () => Notices.RaiseLoadFailed(AdUnitId, error));
                return;
            }
            Ad = sdk.NewAd(unit, script);
            sdk.Notice("Loaded", AdUnitId, SimMediationSdk.Args(Ad), () => Notices.RaiseLoaded(AdUnitId, Ad));
            Refresh();
        }, "a simulated banner load");
    }

    public void SetShown(bool shown)
    {
        if (IsShown == shown || IsDestroyed)
            return;
        IsShown = shown;
        Refresh();
    }

    public void Destroy()
    {
        IsDestroyed = true;
        Refresh();
    }

    public void Tap()
    {
        if (!IsDrawn)
            return;
        // The ad is held in a local for the delayed notice: collapsed follows expanded even if the
        // banner is hidden or destroyed within that second.
        var ad = Ad!;
        sdk.Notice("Clicked", AdUnitId, SimMediationSdk.Args(ad), () => Notices.RaiseClicked(AdUnitId, ad));
        sdk.Notice("Expanded", AdUnitId, SimMediationSdk.Args(ad), () => Notices.RaiseExpanded(AdUnitId, ad));
        sdk.After(LandingPageSeconds, () => sdk.Notice("Collapsed", AdUnitId, SimMediationSdk.Args(ad), () => Notices.RaiseCollapsed(AdUnitId, ad)),
            "a simulated banner's landing page");
    }

    public string OverlayRow() =>
        $"{AdUnitId} {(IsDestroyed ? "destroyed" : Ad is null ? "loading" : IsShown ? "shown" : "hidden")} at {Position}";

    /// <summary>
    /// Safe to repeat: when the view already matches the state, neither branch runs.
    /// </summary>
    private void Refresh()
    {
        if (IsDrawn && view is null)
        {
            view = SimBannerView.Open(this, Ad!);
            // each showing pays on its own clock; a hide stops it
            showing++;
            ScheduleRevenue(showing);
        }
        else if (!IsDrawn && view is not null)
        {
            view.Close();
            view = null;
            showing++;
        }
    }

    private void ScheduleRevenue(int showingAtStart)
    {
        var interval = sdk.Context.Settings.Get(SimMediationSdk.BannerRevenueIntervalSetting, SimMediationSdk.DefaultBannerRevenueInterval);
        // Written as a negation so that NaN is caught along with zero and negative values; each of
        // them turns revenue off for this showing.
        if (!(interval > 0))
            return;
        sdk.After(interval, () =>
        {
            if (showing != showingAtStart || !IsDrawn)
                return;
            // The revenue is read at payment and put in a copy, so a changed setting applies to
            // the next payment while Ad keeps its own figure. The interval is likewise read again
            // for each round.
            var ad = Ad! with { Revenue = sdk.Context.Settings.Get(SimMediationSdk.BannerRevenueSetting, SimMediationSdk.DefaultBannerRevenue) };
            sdk.Notice("RevenuePaid", AdUnitId, SimMediationSdk.Args(ad), () => Notices.RaiseRevenuePaid(AdUnitId, ad));
            ScheduleRevenue(showingAtStart);
        }, "a simulated banner's revenue");
    }
}
