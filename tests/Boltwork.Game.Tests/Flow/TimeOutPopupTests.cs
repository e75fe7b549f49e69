/*
 * Checks both ways out of the time-out popup's offer of more time. The constructor drives a game
 * into its time-out first, so each test starts with the popup open and one time-out already
 * logged. The tests then put a scripted booster popup, or none, into the gameplay seams and press
 * the button.
 */
using Gameplay;
using Gameplay.nConfig;
using UI;

namespace Boltwork.Game.Tests.Flow;

[Collection("Engine")]
public sealed class TimeOutPopupTests : IDisposable
{
    private readonly FlowTable table = new();

    public TimeOutPopupTests()
    {
        table.UntilPlaying();
        // The deadline is half a second ahead and the run lasts 1.5, so it has surely passed.
        table.Driver.timeOut = table.Now + 0.5;
        table.Host.RunGameSeconds(1.5);
        Assert.True(UiPopUpTimeOut.gInstance!.IsShow);
    }

    public void Dispose() => table.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CancellingBuyTimeKeepsThePopupAndTimesOutAgain(bool withBoosterPopup)
    {
        var booster = new ScriptedBoosterPopup(use: false);
        // With no booster popup at all, the press must behave like a cancel.
        GameplaySeams.Current.BoosterPopup = withBoosterPopup ? booster : null;
        var deadline = table.Driver.timeOut;

        UiPopUpTimeOut.gInstance!.ClickBonusTime();

        // One showing comes from the constructor, the second from the cancel.
        Assert.Equal(2, table.LogCount(UiPopUpTimeOut.ShowLog));
        Assert.True(UiPopUpTimeOut.gInstance!.IsShow);
        Assert.False(table.Driver.IsPausing);
        table.Host.RunGameSeconds(1);
        Assert.Equal(2, table.LogCount("Time Out"));
        Assert.True(table.Driver.IsPausing);
        Assert.True(UiPopUpTimeOut.gInstance!.IsShow);
        // The cancel resumes play without moving the deadline, which is why the next second times
        // out again.
        Assert.Equal(deadline, table.Driver.timeOut);
        if (withBoosterPopup)
            Assert.Equal([(eBoosterType.BonusTime, false)], booster.Requests);
    }

    [Fact]
    public void UsingBuyTimeGivesSixtySecondsFromNowAndHidesThePopup()
    {
        GameplaySeams.Current.BoosterPopup = new ScriptedBoosterPopup(use: true);
        UiPopUpTimeOut.gInstance!.ClickBonusTime();
        Assert.False(UiPopUpTimeOut.gInstance!.IsShow);
        Assert.False(table.Driver.IsPausing);
        // Counted from now, not added to the expired deadline; equal to three decimals.
        Assert.Equal(60, table.Driver.timeOut - table.Now, 3);
        Assert.Equal(1, table.LogCount("Time Out"));
    }
}
