/*
 * Checks small interface parts by touching them as a player would and letting a chosen amount of
 * time pass: the hidden tap gesture on the clock, the shop carousel, the level-locked mode button
 * and the settings window. Most tests run a full table; the mode button is built by hand in a bare
 * engine. Game seconds follow the time scale and real seconds do not, so which of the two a test
 * runs is part of what it checks.
 */
using System.Numerics;
using Boltwork.Engine.Input;
using Boltwork.Engine.Scene;
using Boltwork.Game.Tests.Boosters;
using Boltwork.Platform.DebugConsole;
using Boltwork.Platform;
using Data;
using lib.qzk.PersistentDataObject;
using UI;

namespace Boltwork.Game.Tests.Shop;

[Collection("Engine")]
public sealed class WidgetTests
{
    private const string SettingsWindow = "Canvas/Popups/UiPopUpSetting/Content/Window/";

    [Fact]
    public void FiveQuickTapsOnTheClockHideTheBoostersFiveMoreAfterAPauseShowThemAndSevenToggleOnce()
    {
        using var table = new BoosterTable();
        var clock = BoosterTable.IngamePath + "Top/HideWhenUseScrewDriver/TimerPanel";
        var row = UiIngame.Find()!.groupBooster!;
        void Taps(int count)
        {
            for (var i = 0; i < count; i++)
                table.Tap(clock);
        }

        // Four taps change nothing and the fifth hides the row, so the threshold is exactly five.
        Taps(4);
        Assert.True(row.ActiveSelf);
        Taps(1);
        Assert.False(row.ActiveSelf);
        // Pausing for more than a second separates the two series of taps.
        table.Flow.Host.RunRealSeconds(1.1);
        Taps(5);
        Assert.True(row.ActiveSelf);
        table.Flow.Host.RunRealSeconds(1.1);
        // The row is visible before this. The fifth tap hides it, and the two left over must not
        // count towards another toggle.
        Taps(7);
        Assert.False(row.ActiveSelf);
    }

    [Fact]
    public void TheCarouselTurnsEveryFiveSecondsWrapsAfterTheLastWaitsAgainAfterASwipeAndHoldsWhileTimeStands()
    {
        using var table = new ShopTable();
        table.OpenShop();
        var carousel = table.Offer<AutoSwitchScrollViewSnap>(_ => true);
        var pages = carousel._scrollSnap!;
        var host = table.Host;
        // Starts the wait from a known moment, since opening the shop has already used up some of
        // it.
        carousel.ResetTime();
        // Ends 0.2 seconds before the first turn, so page 0 must still be showing.
        host.RunGameSeconds(AutoSwitchScrollViewSnap.SwitchSeconds - 0.2);
        var seen = new List<int> { pages.CurrentPage };
        // each turn restarts the wait when its page arrives, a moment after the turn
        for (var i = 0; i < 3; i++)
        {
            // The first 0.7 seconds cover the remaining 0.2 and the slide to the page. Later
            // rounds need a full wait plus a small margin, giving pages 1, 2 and then 0 again.
            host.RunGameSeconds(i == 0 ? 0.7 : AutoSwitchScrollViewSnap.SwitchSeconds + 0.1);
            seen.Add(pages.CurrentPage);
        }
        Assert.Equal([0, 1, 2, 0], seen);

        // Two seconds of the wait pass before the swipe. Without a restart the next turn would
        // fall within the following four seconds; with one it comes only in the last 1.6.
        host.RunGameSeconds(2);
        Swipe(host, carousel.Node, -400f);
        var swiped = pages.CurrentPage;
        host.RunGameSeconds(4);
        Assert.Equal(1, swiped);
        Assert.Equal(swiped, pages.CurrentPage);
        host.RunGameSeconds(1.6);
        Assert.Equal(2, pages.CurrentPage);

        // With game time stopped, even twice the wait in real time must not turn the page.
        host.Context.Time.TimeScale = 0f;
        host.RunRealSeconds(AutoSwitchScrollViewSnap.SwitchSeconds * 2);
        Assert.Equal(2, pages.CurrentPage);
        host.Context.Time.TimeScale = 1f;
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void TheModeButtonShowsLockedBelowItsLevelAndUnlockedFromIt(int level, bool unlocked)
    {
        using var engine = new GameTestEngine();
        engine.Context.MakeCurrent();
        PersistentData.CurrentLevel.Value = level;
        var root = new Node("Mode");
        var (locked, open) = (new Node("Locked", root), new Node("Unlocked", root));
        // The node stays inactive while the button and its fields are set up, so switching it on
        // below is the first time it is enabled.
        root.SetActive(false);
        var button = root.AddComponent(new UIButtonGameModeSelect { _Locked = locked, _Unlocked = open, TargetLeveltoUnlock = 10 });

        root.SetActive(true);
        engine.Frame();

        Assert.Equal((!unlocked, unlocked, unlocked), (locked.ActiveSelf, open.ActiveSelf, button._UnlockedCheck));
    }

    public static TheoryData<string> Switches => new() { "Music", "Sound", "Vibration" };

    [Theory]
    [MemberData(nameof(Switches))]
    public void ASettingsSwitchWritesTheNegatedValueAndShowsTheCurrentOneWhenItOpensAgain(string name)
    {
        using var table = new ShopTable();
        var value = name switch { "Music" => PersistentData.Music, "Sound" => PersistentData.Sound, _ => PersistentData.Vibration };
        OpenSettings(table);
        var track = table.Host.FindNode(SettingsWindow + name + "Switch")!;

        table.Tap(SettingsWindow + name + "Switch");
        Assert.False(value.Value);
        Assert.Equal((false, true), (track.Find("On")!.ActiveSelf, track.Find("Off")!.ActiveSelf));

        UiPopUpSetting.gInstance!.HHide();
        table.Settle();
        // Changed while the window is closed, so the switch can show On only if opening reads the
        // value again.
        value.Value = true;
        OpenSettings(table);
        Assert.Equal((true, false), (track.Find("On")!.ActiveSelf, track.Find("Off")!.ActiveSelf));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSettingsShowTheVersionAndTheTesterLineOnlyOnATestersDevice(bool tester)
    {
        using var table = new ShopTable(settings: new Dictionary<string, object> { [SimDebugConsole.TesterSetting] = tester });
        OpenSettings(table);
        var line = table.Host.FindNode(SettingsWindow + "TextUserStatus")!;

        Assert.Equal("Version 1.0.0", table.Host.FindNode(SettingsWindow + "TextAppVersion")!.GetComponent<Boltwork.Engine.UI.Text>()!.Value);
        Assert.Equal(tester, line.ActiveSelf);
        // Entering tester mode must reveal the line in the window that is already open, without
        // opening it again.
        PlatformServices.Current!.Console.EnterTesterMode();
        Assert.True(line.ActiveSelf);
    }

    private static void OpenSettings(ShopTable table)
    {
        table.Tap("Canvas/UIController/UiMenu/Content/Setting");
        table.Settle();
    }

    // a press, a slide across and a release, as a finger swipes
    private static void Swipe(Boltwork.Engine.Hosting.HeadlessHost host, Node over, float dx)
    {
        // The movement is spread over six frames, about 67 units each for a swipe of 400, so the
        // scroll view sees a drag and not a single jump.
        const int steps = 6;
        var from = new Vector2(over.Position.X, over.Position.Y);
        var screen = host.Context.Screen;
        host.Context.Input.QueuePointer(PointerEventKind.Down, screen.CanvasToScreen(from));
        host.RunFrame();
        for (var i = 1; i <= steps; i++)
        {
            host.Context.Input.QueuePointerMove(screen.CanvasToScreen(from + new Vector2(dx * i / steps, 0f)));
            host.RunFrame();
        }
        host.Context.Input.QueuePointer(PointerEventKind.Up, screen.CanvasToScreen(from + new Vector2(dx, 0f)));
        host.RunFrame();
        // Leaves time for the page to snap into place before the caller reads it.
        host.RunGameSeconds(0.5);
    }
}
