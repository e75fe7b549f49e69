/*
 * Checks the phase countdown from a phase in play: its starting length, its course through a
 * pause, the time-out popup and the low-time warning. Most tests set the driver's deadline
 * directly and run game time past it, rather than play a whole phase. The timer text is read from
 * the in-game screen, so these tests cover both the deadline and what the player sees.
 */
using Data;
using nCore.nVipSystem;
using Gameplay;
using UI;

namespace Boltwork.Game.Tests.Flow;

[Collection("Engine")]
public sealed class CountdownTests : IDisposable
{
    private readonly FlowTable table = new();

    public CountdownTests() => table.UntilPlaying();

    public void Dispose() => table.Dispose();

    private double Left => table.Driver.timeOut - table.Now;

    /// <summary>
    /// The expected lengths show the order of the bonuses: VIP scales the base, 180 x 1.3 = 234,
    /// and extra time then adds a flat 30, giving 264. Scaling after the addition would give 273.
    /// The trailing decimals come from float arithmetic.
    /// </summary>
    [Theory]
    [InlineData(false, false, 180f)]
    [InlineData(true, false, 233.99998f)]
    [InlineData(false, true, 210f)]
    [InlineData(true, true, 263.99998f)]
    public void APhaseStartsWithItsCountdown(bool vip, bool extraTime, float expected)
    {
        if (vip)
            VipManager.PurchaseVip3Day();
        if (extraTime)
            PersistentData.AddInfinityBooster(eRewardPrize.InfinityExtraTime, 60f);
        table.Driver.ResetTime();
        Assert.Equal(expected, (float)(table.Driver.timeOut - table.Driver.timeStartPlay), 4);
    }

    [Fact]
    public void PausedTimeStillCountsAndTheCheckWaitsAfterResume()
    {
        table.Host.RunGameSeconds(1);
        var before = Left;
        UiPopUpPause.gInstance!.SShow();
        Assert.True(table.Driver.IsPausing);
        table.Host.RunGameSeconds(20);
        UiPopUpPause.gInstance!.ClickContinue();
        // The deadline does not shift during a pause, so 20 seconds paused cost 20 seconds of
        // countdown.
        Assert.Equal(before - 20, Left, 1);
        var shown = UiIngame.Find()!.txtTimer!.Value;
        // Shortly after resuming, the text is still the old one; by 0.45 seconds in all it must
        // have caught up.
        table.Host.RunGameSeconds(0.05);
        Assert.Equal(shown, UiIngame.Find()!.txtTimer!.Value);
        table.Host.RunGameSeconds(0.4);
        Assert.NotEqual(shown, UiIngame.Find()!.txtTimer!.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TimeOutOpensItsPopupOnceAndExtraTimeGivesExactlySixtySeconds(bool vip)
    {
        if (vip)
            VipManager.PurchaseVip3Day();
        table.Driver.timeOut = table.Now + 1;
        // Runs two seconds beyond the deadline, so a time-out raised again on later frames would
        // show in the counts.
        table.Host.RunGameSeconds(3);
        Assert.Equal(1, table.LogCount("Time Out"));
        Assert.Equal(1, table.LogCount(UiPopUpTimeOut.ShowLog));
        Assert.True(UiPopUpTimeOut.gInstance!.IsShow);
        Assert.Equal("00:00", UiIngame.Find()!.txtTimer!.Value);
        Assert.True(table.Driver.IsPausing);

        table.Driver.BonusTime();
        // The deadline passed about two seconds ago, so exactly 60 left means the bonus counts
        // from now, not from the old deadline. VIP does not scale it.
        Assert.Equal(60, Left, 3);
        Assert.False(table.Driver.IsPausing);
    }

    [Fact]
    public void TheTimerNeverShowsANegativeTime()
    {
        var hud = UiIngame.Find()!;
        table.Driver.timeOut = table.Now - 5;
        table.Host.RunGameSeconds(0.5);
        Assert.Equal("00:00", hud.txtTimer!.Value);
    }

    /// <summary>
    /// The warning starts at 9 and stops at 11. At 10 a running warning goes on, so 9, 10 ends with
    /// it on and 9, 10, 11 with it off.
    /// </summary>
    [Theory]
    [InlineData(new[] { 12, 11, 10, 9 }, true)]
    [InlineData(new[] { 9, 10 }, true)]
    [InlineData(new[] { 9, 10, 11 }, false)]
    public void TheLowTimeWarningSwitchesAtNineAndEleven(int[] seconds, bool warning)
    {
        var hud = UiIngame.Find()!;
        foreach (var s in seconds)
            hud.SetTimeLeft(s);
        Assert.Equal(warning, hud.isPlayingTimerWarning);
    }
}
