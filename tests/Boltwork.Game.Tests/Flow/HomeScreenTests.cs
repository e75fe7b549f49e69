/*
 * Runs the real game and checks the menu's tabs, their locks, its sounds, the day's pack button
 * and the level bar. The constructor waits until a phase is being played, so a test starts inside
 * a level and reaches the menu through the fade in OpenMenu; xUnit builds a new instance, and with
 * it a new table, for each test case. Saved values such as the current level are written before
 * the menu opens. Taps then go in through node paths, and the results are read from the game's
 * singletons.
 */
using Boltwork.Engine.Audio;
using Features;
using Gameplay;
using nCore.nGameFlow;
using nCore.nGameFlow.Button;
using UI;

namespace Boltwork.Game.Tests.Flow;

/// <summary>
/// xUnit does not run tests of one collection in parallel. The game's singletons and saved values
/// are static, so two running games would overwrite each other's state.
/// </summary>
[Collection("Engine")]
public sealed class HomeScreenTests : IDisposable
{
    /// <summary>
    /// Taps and lookups find nodes by these names, so a node renamed or moved in the menu tree has
    /// to be changed here too.
    /// </summary>
    private const string MenuContent = "Canvas/UIController/UiMenu/Content";
    private const string TabBar = MenuContent + "/SafeAreaBanner/TabBar/";
    private const string HomePage = MenuContent + "/Tabs/TabHome/";
    private const string DayPackSlot = HomePage + "RightColumn/DayPack/";

    private readonly FlowTable table = new();

    public HomeScreenTests() => table.UntilPlaying();

    public void Dispose() => table.Dispose();

    /// <summary>
    /// Read again on each use rather than stored, because field initialisers run before the
    /// constructor has brought the game up.
    /// </summary>
    private MenuTabManager Tabs => MenuTabManager.gInstance!;

    private void OpenMenu()
    {
        table.Flow.FadeInGameToMenu(null);
        // RunUntil gives false when its limit is reached, so a menu that does not open fails here
        // and not in some later check.
        Assert.True(table.Host.RunUntil(() => table.Screens.currentState == UIController.UIState.Menu, 600));
        // past the show tween and the click guards
        table.Host.RunRealSeconds(1);
    }

    // past the shop (7) and ranking (6) unlocks, so every tab switches
    private void OpenMenuWithAllTabs()
    {
        Data.PersistentData.CurrentLevel.Value = 8;
        OpenMenu();
    }

    /// <summary>
    /// Strictly greater, so the play that set the baseline does not count as a new one.
    /// </summary>
    private static bool Played(AudioSource? source, long since) => source!.LastPlayStamp > since;

    [Fact]
    public void TheMenuOpensOnTheHomeTabWithOnlyItsPageAndItsButtonLit()
    {
        OpenMenu();

        Assert.Equal(MenuTabsTemplate.HomeTab, Tabs.currentTabIndex);
        Assert.Equal([false, true, false], Tabs.tabs.Select(t => t.ActiveSelf));
        Assert.Equal([false, true, false], Tabs.btns.Select(b => b.groupActive[0].ActiveSelf));
        // A button has one group for lit and one for unlit. Both are checked because a button
        // could otherwise show the two at once, or neither.
        Assert.Equal([true, false, true], Tabs.btns.Select(b => b.groupInActive[0].ActiveSelf));
    }

    /// <summary>
    /// The side is the sign of the new page's starting X. For the shop it is -1: the page comes in
    /// from the left and the home page ends up on the right, at a positive X.
    /// </summary>
    [Theory]
    [InlineData("BtnShop", MenuTabsTemplate.ShopTab, -1f)]
    [InlineData("BtnRank", MenuTabsTemplate.RankTab, 1f)]
    public void ATabTapSlidesTheNewPageInFromItsSideAndTheOldOneOutTheOther(string button, int tab, float side)
    {
        OpenMenuWithAllTabs();
        var home = Tabs.tabs[MenuTabsTemplate.HomeTab];
        var page = Tabs.tabs[tab];

        table.Host.TapUi(TabBar + button);

        Assert.Equal(tab, Tabs.currentTabIndex);
        Assert.True(page.ActiveSelf);
        // Read straight after the tap, while the slide still has to bring the page in; 0.6 seconds
        // later it must rest at 0.
        Assert.Equal(side, MathF.Sign(page.LocalPosition.X));
        Assert.True(MathF.Abs(page.LocalPosition.X) > 1080f, "the new page starts outside the view");
        table.Host.RunRealSeconds(0.6);
        Assert.Equal(0f, page.LocalPosition.X, 0.01f);
        Assert.Equal(-side, MathF.Sign(home.LocalPosition.X));
        // The old page is switched off as well as moved away, so it cannot stay active outside the
        // view.
        Assert.False(home.ActiveSelf);
        Assert.True(Tabs.btns[tab].groupActive[0].ActiveSelf);
        Assert.False(Tabs.btns[MenuTabsTemplate.HomeTab].groupActive[0].ActiveSelf);
    }

    [Fact]
    public void ASecondTabTapWithinHalfASecondIsIgnored()
    {
        OpenMenuWithAllTabs();

        table.Host.TapUi(TabBar + "BtnShop");
        table.Host.RunRealSeconds(0.3);
        table.Host.TapUi(TabBar + "BtnRank");

        Assert.Equal(MenuTabsTemplate.ShopTab, Tabs.currentTabIndex);
        // The taps come at 0, 0.3 and 0.6 seconds. The third is 0.6 after the accepted tap but 0.3
        // after the ignored one, so it works only if an ignored tap does not restart the half
        // second.
        table.Host.RunRealSeconds(0.3);
        table.Host.TapUi(TabBar + "BtnRank");
        Assert.Equal(MenuTabsTemplate.RankTab, Tabs.currentTabIndex);
    }

    /// <summary>
    /// For both tabs the levels lie below the unlock (1), exactly on it (7 or 6) and above it (8).
    /// At 8 both flags are false: the tab is open, yet no unlock was stored.
    /// </summary>
    [Theory]
    [InlineData("Shop", MenuTabsTemplate.ShopTab, 1, true, false)]
    [InlineData("Shop", MenuTabsTemplate.ShopTab, 7, false, true)]
    [InlineData("Shop", MenuTabsTemplate.ShopTab, 8, false, false)]
    [InlineData("Rank", MenuTabsTemplate.RankTab, 1, true, false)]
    [InlineData("Rank", MenuTabsTemplate.RankTab, 6, false, true)]
    [InlineData("Rank", MenuTabsTemplate.RankTab, 8, false, false)]
    public void ALockedTabKeepsTheHomePageAndShowsItsLevelUntilItUnlocksAtItsLevel(string name, int tab, int level, bool locked, bool unlockedHere)
    {
        Data.PersistentData.CurrentLevel.Value = level;
        OpenMenu();
        var overlay = table.Host.FindNode(TabBar + "Lock" + name)!.GetComponent<UiButtonLockFeature>()!;
        var flag = name == "Shop" ? GameFlowManager.IsUnlockShop : GameFlowManager.IsUnlockRank;

        Assert.Equal(locked, overlay.Node.ActiveSelf);
        // only an unlock seen at the exact level is stored; past it the level alone unlocks
        Assert.Equal(unlockedHere, flag.Value);
        // near the corner of the tab's tap area, beside the lock's dark plate
        var button = table.Host.FindNode(TabBar + "Btn" + name)!.Position;
        var layout = MenuTabsLayout.Current;
        // Half the button's size from its middle reaches the corner; taking 10 off on both axes
        // keeps the tap just inside.
        table.Host.TapCanvas(new System.Numerics.Vector2(button.X + layout.ButtonWidth / 2 - 10f, button.Y + layout.ButtonHeight / 2 - 10f));

        Assert.Equal(locked ? MenuTabsTemplate.HomeTab : tab, Tabs.currentTabIndex);
        var bubble = overlay.groupBubble!;
        Assert.Equal(locked, bubble.Node.ActiveSelf);
        if (locked)
            Assert.Contains(GameFlowManager.GetTextUnlockRequire(overlay.GetFeature()), bubble.txtLevel!.GetComponent<Boltwork.Engine.UI.Text>()!.Value);
    }

    [Fact]
    public void ATabSwitchPlaysTheTabClickAndTheSwishButTheShownTabPlaysNothing()
    {
        OpenMenuWithAllTabs();
        var sounds = SoundController.gInstance!;
        // The later of the two stamps serves as baseline for both sounds. With stamps 40 and 55 it
        // is 55, and neither earlier play can pass for a new one.
        var before = Math.Max(sounds.clickBtn2!.LastPlayStamp, Tabs.soundSwitchTab!.LastPlayStamp);

        table.Host.TapUi(TabBar + "BtnHome");
        Assert.False(Played(sounds.clickBtn2, before) || Played(Tabs.soundSwitchTab, before));

        // Longer than the half second in which a second tab tap is ignored, so the tap on the shop
        // cannot be lost to the one on home.
        table.Host.RunRealSeconds(0.6);
        table.Host.TapUi(TabBar + "BtnShop");
        Assert.True(Played(sounds.clickBtn2, before), "tab click");
        Assert.True(Played(Tabs.soundSwitchTab, before), "switch sound");
    }

    [Fact]
    public void TheFadeToTheMenuPlaysItsInSoundThenItsOutSoundAndTheMenuButtonsClick()
    {
        var fade = UiPopUpFade.gInstance!;
        var start = Math.Max(fade.fadeIn!.LastPlayStamp, fade.fadeOut!.LastPlayStamp);

        table.Flow.FadeInGameToMenu(null);
        table.Host.RunFrame();
        Assert.True(Played(fade.fadeIn, start));
        // After a single frame the fade is still closing, so an out sound here would mean that
        // both were started together.
        Assert.False(Played(fade.fadeOut, start));
        Assert.True(table.Host.RunUntil(() => table.Screens.currentState == UIController.UIState.Menu, 600));
        // The out sound gets a wait of its own, because the screen state can change to the menu
        // while the fade still covers it.
        Assert.True(table.Host.RunUntil(() => Played(fade.fadeOut, start), 120));

        table.Host.RunRealSeconds(1);
        var click = SoundController.gInstance!.clickBtn!;
        // Taken after the menu has settled, so a click sound from the way there is not counted.
        var beforeClick = click.LastPlayStamp;
        table.Host.TapUi(MenuContent + "/Setting");
        Assert.True(UiPopUpSetting.gInstance!.IsShow);
        Assert.True(Played(click, beforeClick));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWonPhasePlaysTheWinSoundOnlyWithTheSoundSwitchOn(bool soundOn)
    {
        // The phase is already running when the switch is set, so it has to take effect without a
        // reload.
        Data.PersistentData.Sound.Value = soundOn;
        var win = SoundController.gInstance!.winSound!;
        var before = win.LastPlayStamp;

        table.SolveByHints();
        // Proves the win happened; without this the silent case would also pass when nothing was
        // won.
        Assert.Contains("win-step 1/1", table.Events);
        table.Host.RunGameSeconds(1);

        Assert.Equal(soundOn, Played(win, before));
    }

    /// <summary>
    /// A null name means that neither button may show, and the test then ends before the tap.
    /// </summary>
    [Theory]
    [InlineData(true, false, "BtnPack2", "pack2")]
    [InlineData(false, false, "BtnPack3", "pack3")]
    [InlineData(true, true, null, null)]
    [InlineData(false, true, null, null)]
    public void TheDaysSalePackButtonShowsUntilItsPackIsTakenAndOpensItsOffer(bool superPackDay, bool taken, string? shown, string? tracked)
    {
        // 17 March is day 76 of the year, a super-pack day; 14 March (day 73) is not
        table.Engine.Context.WallClock.SetLocal(new DateTime(2025, 3, superPackDay ? 17 : 14, 10, 0, 0));
        SalePackManager.CheckNewDay();
        // Written after the day check, so whatever that does to the flag, the value of this row
        // stands when the menu opens.
        SalePackManager.purchasePackToday.Value = taken;
        OpenMenu();
        // A popup that came up with the menu could cover the slot and take the tap.
        UiPopupManager.gInstance?.HideAll();
        table.Host.RunRealSeconds(1);

        var visible = new[] { "BtnPack2", "BtnPack3" }.Where(n => table.Host.FindNode(DayPackSlot + n)!.ActiveInHierarchy).ToArray();
        Assert.Equal(shown is null ? [] : [shown], visible);
        if (shown is null)
            return;

        table.Host.TapUi(DayPackSlot + shown);
        // The whole list is compared, so a second tracked press, or one under another name, fails
        // as well.
        Assert.Equal([tracked!], SimRecordsView.EventValues("ui_track", "button_name"));
        Assert.True(superPackDay ? UiPopupSalePack_SuperPack.gInstance!.IsShow : UiPopupSalePack_RandomPack.gInstance!.IsShow);
    }

    /// <summary>
    /// The first level of a group is level - (level - 1) % 5. For 213 the remainder of 212 is 2, so
    /// the bar starts at 211 and the current seed has index 2; level 5 is still the last of the
    /// first group, and 6 opens the next.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(5, 1, 4)]
    [InlineData(6, 6, 0)]
    [InlineData(213, 211, 2)]
    public void TheMenuLevelBarShowsTheGroupOfFiveHoldingTheCurrentLevel(int level, int first, int current)
    {
        Data.PersistentData.CurrentLevel.Value = level;
        OpenMenu();

        var seeds = table.Screens.currentPanel!.Node.GetComponentInChildren<UILevelBar>()!.seeds;
        Assert.Equal(Enumerable.Range(first, 5).Select(n => n.ToString()), seeds.Select(s => s.txtLevel!.PlainText));
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == current), seeds.Select(s => s.groupCurrent!.ActiveSelf));
        // For 213 the seeds 211 and 212 are passed and 213 is current, while 214 and 215 show
        // neither group.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < current), seeds.Select(s => s.groupPass!.ActiveSelf));
    }

    [Fact]
    public void TheVipRequestSlidesToTheShopAndWaitsForItsNextShowWhenTheShopIsAlreadyUp()
    {
        // The level is not raised first, so the request has to reach the shop although a tap on
        // its tab would be refused at this level.
        OpenMenu();
        var shop = Tabs.tabs[MenuTabsTemplate.ShopTab].GetComponent<PanelShop>()!;

        Tabs.ShowShopVip();
        Assert.Equal(MenuTabsTemplate.ShopTab, Tabs.currentTabIndex);
        Assert.False(shop.showVip, "the shop consumed the request as it showed");

        Tabs.ShowShopVip();
        Assert.True(shop.showVip, "kept for the next time the shop shows");
        // No time has run since the first request, yet the page must already be in place: asking
        // again may not leave it at the side or start another slide.
        Assert.Equal(0f, shop.Node.LocalPosition.X);
    }
}
