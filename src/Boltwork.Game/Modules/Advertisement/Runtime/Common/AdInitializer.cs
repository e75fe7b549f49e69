using Boltwork.Engine.Scene;

namespace Velmo.Advertisement;

/// <summary>
/// Creates the ad layer's tracking objects when its object is created, before any ad unit exists, in the order
/// their handlers then run on a shared notice.
/// </summary>
public sealed class AdInitializer : Component
{
    protected override void OnCreated()
    {
        _ = new AdFullscreenShowingState();
        _ = new AdRevenueTracking();
        _ = new AdEventBusRaiser();
        _ = new AdmobBiddingIdsProvider();
        _ = new AdShowFailNotReadyTracking();
        _ = new AdTrackTracking();
    }
}
