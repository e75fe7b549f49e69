using nCore.nGameFlow;
using nCore.nTicketAdsEarnSystem;

namespace nNotification.nNotificationSeed;

/// <summary>The shop tab's badge: the shop is reached and the hourly free ticket waits.</summary>
public sealed class ShopNotification : SeedNotification
{
    public override bool CanNoti() => GameFlowManager.IsUnlockFeature(eGameFlowFeature.Shop) && TicketAdsEarnManager.IsCooldown();
}
