/*
 * Plays named parts of one script file against a DailyTable and then checks the coins, tickets and
 * saved state they leave. Some tests follow the script with a direct call to a click handler, to
 * show that a repeated claim pays nothing. The tests of the gift from a VIP pass run the game
 * twice on one data folder through RunThenRestart, so that what was saved decides what the second
 * start shows.
 */
using Boltwork.Game.Tests.Flow;
using nCore.nTicketAdsEarnSystem;
using nCore.nVipSystem;
using UI.nDailyReward;

namespace Boltwork.Game.Tests.Daily;

[Collection("Engine")]
public sealed class DailyScriptTests
{
    private static readonly string ScriptPath = Path.Combine(AppContext.BaseDirectory, "Daily", "Scripts", "daily.txt");

    /// <summary>
    /// Static fields are initialised from top to bottom, so this has to stay below ScriptPath,
    /// which it reads.
    /// </summary>
    private static readonly Dictionary<string, string> Parts = ScriptParts.Read(ScriptPath);

    [Fact]
    public void TheCalendarPaysDayOneOnceRefusesTheDoublingWithItsToastAndMovesOnOneDayPerOpening()
    {
        using var table = new DailyTable();

        table.Run(Parts["calendar days with ads refused"]);

        // Day one pays 100 coins once; the refused doubling adds nothing.
        Assert.Equal((100, 0), (table.Coins, table.Tickets));
        Assert.Equal(["Notification.AdsNotAvailable"], table.Table.Toasts);
        Assert.Equal(3, DailyRewardManager.dayCount.Value);
        Assert.False(DailyRewardManager.ClaimReward);
    }

    [Fact]
    public void FreeTicketsComeTwoAnHourAndTheAdFirstPaysTheDayTwiceOver()
    {
        using var table = new DailyTable(adsFill: true);

        table.Run(Parts["free tickets and a doubled day with ads watched"]);
        // a tap that lands while the next tickets wait pays nothing
        table.Table.Host.FindNode(DailyTable.HomePath + "TicketAds/TickerAdsEarn_home")!.GetComponent<TickerAdsEarnObject>()!.ClickCollect();
        table.Table.Host.RunRealSeconds(1);

        // 200 coins are day one's 100 paid twice, and 4 tickets are two collections of two.
        Assert.Equal((200, 4), (table.Coins, table.Tickets));
        Assert.True(DailyRewardManager.ClaimReward && DailyRewardManager.ClaimRewardAd);
    }

    [Fact]
    public void APlainClaimPaysOnceAndTheAdThenPaysTheSecondHalfAndClosesTheCalendar()
    {
        using var table = new DailyTable(adsFill: true);

        table.Run(Parts["calendar claimed then doubled"]);
        // Both halves have been paid by now, so another claim must leave the coins at 200.
        PopupDailyReward.gInstance!.ClickClaim();
        table.Table.Host.RunFrames(2);

        Assert.Equal((200, 1), (table.Coins, DailyRewardManager.dayCount.Value));
    }

    [Fact]
    public void APassBoughtInTheShopRunsItsTileAndTurnsTheVipButtonGold()
    {
        using var table = new DailyTable();

        table.Run(Parts["vip pass bought in the shop"]);

        Assert.True(VipManager.IsVip() && VipManager.IsPurchasedVip7Day());
    }

    [Fact]
    public void AVipPassFromYesterdayGivesOneDaysGiftOnceAndLongerLevels()
    {
        // The check runs on the first game before it is stopped, while its popups can still be
        // looked at.
        using var again = RunThenRestart(Parts["vip gift of a pass from yesterday"],
            first => Assert.False(global::UI.UiPopupSalePack_RandomPack.IsExist || global::UI.UiPopupSalePack_SuperPack.IsExist, "the day's pack waits behind the gift"));

        again.Run(Parts["vip start without a gift"]);

        Assert.Null(again.Table.Host.FindActiveByName("PopupVipReward/Content"));
        // Read after the second start, so these totals show both that the gift was saved and that
        // it was not paid again.
        Assert.Equal((300, 3), (again.Coins, again.Tickets));
    }

    [Fact]
    public void AVipGiftLeftOnScreenIsOwedAgainAtTheNextStart()
    {
        // The same part is played in both runs, so the second run goes through only if the gift is
        // shown again.
        using var again = RunThenRestart(Parts["vip gift closed before collect"]);

        again.Run(Parts["vip gift closed before collect"]);

        Assert.Equal(0, again.Coins);
        // The saved login date stays on yesterday while the gift is uncollected, and that keeps it
        // owed.
        Assert.Equal(again.Table.Engine.Context.WallClock.Now.Date.AddDays(-1), VipManager.LastTimeLogin.Value.Date);
    }

    /// <summary>Plays <paramref name="script"/> on a pass that started yesterday, checks that run, ends it, and starts again on its folder.</summary>
    private static DailyTable RunThenRestart(string script, Action<DailyTable>? check = null)
    {
        var first = new DailyTable(vipSinceYesterday: true);
        try
        {
            first.Run(script);
            check?.Invoke(first);
        }
        finally
        {
            // Stops the first game even when the script or the check fails, and before the second
            // one opens the same folder.
            first.Stop();
        }
        // The pass is not requested again here; it has to come from the saved data. The caller
        // disposes of the returned table.
        return new DailyTable(first.DataDir);
    }
}
