using Boltwork.Engine.Scene;
using Data;
using nCore.nEvent;
using UI.nButtonCoin;

namespace nCore.nWinStreakSystem;

/// <summary>Collecting a stone's gift, the same on both tracks: refused with a toast until the stone is reached and once collected.</summary>
internal static class StreakGift
{
    /// <summary>True when the gift was granted, flying its tickets and coins from <paramref name="from"/>.</summary>
    public static bool Claim(StreakTrack track, StreakStoneConfig stone, Node from, string notEnoughToast, string claimedToast, string position)
    {
        if (track.CurrentLevel.Value < stone.level)
        {
            EventNotification.Trigger(notEnoughToast);
            return false;
        }
        if (track.IsClaimRewardLevel(stone.level))
        {
            EventNotification.Trigger(claimedToast);
            return false;
        }
        track.ClaimRewardLevel(stone.level);
        if (stone.ticketEarnAmount > 0)
        {
            if (TicketController.gInstance is { } tickets)
                tickets.FlyTicketVfx(stone.ticketEarnAmount, from, eSourceType.GameReward, position);
            else
                TicketController.Change(stone.ticketEarnAmount, eSourceType.GameReward, position);
        }
        if (stone.coinEarnAmount > 0)
        {
            if (CoinController.gInstance is { } coins)
                coins.FlyCoinVfx(stone.coinEarnAmount, from, eSourceType.GameReward, position);
            else
                CoinController.Change(stone.coinEarnAmount, eSourceType.GameReward, position);
        }
        return true;
    }
}
