/*
 * Checks the press gesture that opens the developer menu, and that with the setting off neither
 * the gesture nor a direct call does anything. Press turns a short text plan into timed taps and
 * holds on a control, counting frames by real time. The first test runs plans at normal and at
 * zero time scale, and the second calls the actions themselves to show that they refuse without
 * the menu's help.
 */
using System.Globalization;
using Boltwork.Engine.Scene;
using Boltwork.Game.Tests.Progress;
using Data;
using Gameplay;
using nCore.nCheat;
using nCore.UserDiversity;

namespace Boltwork.Game.Tests.Cheat;

[Collection("Engine")]
public sealed class CheatGestureTests
{
    // presses by their real time from the first, "+s" holding that one down for s seconds
    private const string ThreeQuickTheLastHeld = "0 0.3 0.6+1.1";

    /// <summary>
    /// In the fourth plan the gap after the first press restarts the count at 0.6, so the presses
    /// at 0.6, 0.9 and 1.2 are the three in a row and the last one is held long enough. The rows
    /// with a time scale of 0 would fail if the gesture were timed by game time.
    /// </summary>
    [Theory]
    [InlineData(ThreeQuickTheLastHeld, 1f, true)]
    [InlineData(ThreeQuickTheLastHeld, 0f, true)]
    // a gap of 0.6 s starts the count again, so three presses never come in a row
    [InlineData("0 0.6 1.2+1.1", 0f, false)]
    [InlineData("0 0.6 0.9 1.2+1.1", 1f, true)]
    // the third press let go at 0.9 s
    [InlineData("0 0.3 0.6+0.3", 1f, false)]
    public void ThreeQuickPressesWithTheThirdHeldOverASecondOpenTheMenuInRealTime(string plan, float timeScale, bool opens)
    {
        using var run = CheatMenu.Boot();
        run.Host.Context.Time.TimeScale = timeScale;

        Press(run, CheatMenu.Title, plan);

        Assert.Equal(opens, CheatMenu.IsOpen);
        Assert.Equal(opens ? 1 : 0, run.LogCount(UiButtonCheat.ShowLog));
    }

    [Fact]
    public void WithTheSettingOffThereIsNoGestureNoTemplateAndEveryActionIsRefused()
    {
        using var run = CheatMenu.Boot(on: false, level: 12);
        var title = run.Host.FindNode(CheatMenu.Title)!;
        var background = BackgroundController.gInstance!.bgRender!.Sprite;
        var before = (PersistentData.CurrentLevel.Value, PersistentData.GetCoin(), PersistentData.GetTicket());

        Press(run, CheatMenu.Title, ThreeQuickTheLastHeld);
        Press(run, CheatMenu.Title, ThreeQuickTheLastHeld);
        // Each action reports by its result whether it acted, so a refused one returns false.
        var actions = new Func<bool>[]
        {
            CheatSystem.WinLevel, CheatSystem.ReplayLevel, CheatSystem.NextLevel, CheatSystem.Timeout,
            () => CheatSystem.SelectLevel("15"), CheatSystem.AddCoins, CheatSystem.AddTickets,
            () => CheatPictures.LoadBackground("bg.png"),
            () => CheatPictures.LoadBarTextures("wood", Data.nLevelData.BarTextureConfig.Load()),
            () => CheatSystem.Use("ClickWin"),
        };
        // Count calls each delegate once, which gives one refusal in the log for each action.
        var acted = actions.Count(action => action());
        CheatSystem.OpenCheatPopup();
        run.Host.RunFrames(CheatMenu.SettleFrames);

        Assert.Null(title.GetComponent<UiButtonCheat>());
        Assert.Null(run.Host.Context.Resources.Load<NodeTemplate>(UiPopupCheatTemplate.Path));
        Assert.Equal(0, run.LogCount(UiButtonCheat.ShowLog));
        Assert.Equal(0, acted);
        // The extra one is from OpenCheatPopup, which is called outside the array and logs the
        // same refusal.
        Assert.Equal(actions.Length + 1, run.LogCount(CheatSystem.RefusedOff));
        Assert.False(UiPopupCheat.IsExist);
        Assert.Equal(before, (PersistentData.CurrentLevel.Value, PersistentData.GetCoin(), PersistentData.GetTicket()));
        Assert.Equal(UserClass.None, UserDiversityManager.User);
        Assert.Same(background, BackgroundController.gInstance!.bgRender!.Sprite);
        Assert.False(run.LoggedStart("Cheat: Click"));
    }

    /// <summary>Presses the control as the plan says, then waits long enough for any held press to open the menu.</summary>
    internal static void Press(ProgressRun run, string control, string plan)
    {
        var host = run.Host;
        var time = host.Context.Time;
        var frame = host.Options.FrameTime;
        double? first = null;
        foreach (var step in plan.Split(' '))
        {
            var parts = step.Split('+');
            var at = double.Parse(parts[0], CultureInfo.InvariantCulture);
            // a press lands in the frame after it is queued
            first ??= time.RealTime + frame - at;
            // Runs frames until a press queued now would land at its planned time. For a step at
            // 0.3 that is 0.3 s of real time after the first press landed. The small tolerance
            // keeps rounding in the summed frame times from adding a frame. The first step does
            // not wait at all.
            while (time.RealTime + frame < first.Value + at - 1e-6)
                host.RunFrame();
            if (parts.Length > 1)
                host.HoldUi(control, double.Parse(parts[1], CultureInfo.InvariantCulture));
            else
                host.TapUi(control);
        }
        host.RunRealSeconds(2);
    }
}
