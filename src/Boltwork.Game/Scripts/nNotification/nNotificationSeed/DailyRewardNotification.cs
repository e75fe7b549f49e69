using nCore.nGameFlow;
using UI.nDailyReward;

namespace nNotification.nNotificationSeed;

/// <summary>The daily-reward button's badge: the feature is reached and neither of today's claims was made.</summary>
public sealed class DailyRewardNotification : SeedNotification
{
    public override bool CanNoti() =>
        GameFlowManager.IsUnlockFeature(eGameFlowFeature.DailyBonus) && !DailyRewardManager.ClaimReward && !DailyRewardManager.ClaimRewardAd;
}
