using Boltwork.Game.Tests.Flow;
using nCore.nVipSystem;
using UI.nDailyReward;

namespace Boltwork.Game.Tests.Daily;

[Collection("Engine")]
public sealed class DailyScriptTests
{
    private static readonly string ScriptPath = Path.Combine(AppContext.BaseDirectory, "Daily", "Scripts", "daily.txt");

    private static readonly Dictionary<string, string> Parts = ScriptParts.Read(ScriptPath);

    [Fact]
    public void TheCalendarPaysDayOneOnceRefusesTheDoublingWithItsToastAndMovesOnOneDayPerOpening()
    {
        using var table = new DailyTable();

        table.Run(Parts["calendar days with ads refused"]);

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

        Assert.Equal((200, 4), (table.Coins, table.Tickets));
        Assert.True(DailyRewardManager.ClaimReward && DailyRewardManager.ClaimRewardAd);
    }

    [Fact]
    public void AVipPassFromYesterdayGivesOneDaysGiftOnceAndLongerLevels()
    {
        using var again = RunThenRestart(Parts["vip gift of a pass from yesterday"]);

        again.Run(Parts["vip start without a gift"]);

        Assert.Null(again.Table.Host.FindActiveByName("PopupVipReward/Content"));
        Assert.Equal((300, 3), (again.Coins, again.Tickets));
    }

    [Fact]
    public void AVipGiftLeftOnScreenIsOwedAgainAtTheNextStart()
    {
        using var again = RunThenRestart(Parts["vip gift closed before collect"]);

        again.Run(Parts["vip gift closed before collect"]);

        Assert.Equal(0, again.Coins);
        Assert.Equal(again.Table.Engine.Context.WallClock.Now.Date.AddDays(-1), VipManager.LastTimeLogin.Value.Date);
    }

    /// <summary>Plays <paramref name="script"/> on a pass that started yesterday, ends that run, and starts again on its folder.</summary>
    private static DailyTable RunThenRestart(string script)
    {
        var first = new DailyTable(vipSinceYesterday: true);
        try
        {
            first.Run(script);
        }
        finally
        {
            first.Stop();
        }
        return new DailyTable(first.DataDir);
    }
}
