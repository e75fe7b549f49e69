/*
 * Drives the developer menu's entries in a booted game and checks what each one changes. A test
 * boots through CheatMenu, opens the menu with the press gesture, taps an entry or submits a
 * field, then reads the saved data, the gameplay driver and the log. Whether the menu is still
 * open afterwards is part of what is checked: refused input leaves it open, and so do the user
 * class entries and the ad-unit panel. Starting or rebuilding a level takes a number of frames, so
 * those tests wait for the driver to take moves before they look at it.
 */
using Boltwork.Engine.Core;
using Boltwork.Game.Tests.Progress;
using Data;
using Gameplay;
using nCore.nCheat;
using nCore.UserDiversity;
using UI;
using UI.nEndlessSale;
using UI.nSurpriseGift;

namespace Boltwork.Game.Tests.Cheat;

[Collection("Engine")]
public sealed class CheatActionTests
{
    private const string Play = "Canvas/UIController/UiMenu/Content/Tabs/TabHome/Play";

    [Theory]
    // past the last authored level both phases play the stored overflow ids (60 and 78 until a level-up draws others)
    [InlineData("215", 60, 78)]
    [InlineData("12", 12, 12)]
    [InlineData(" 12 ", 12, 12)]
    public void SelectingALevelKeepsItAsTheSavedLevelAndPlaysItsPhases(string text, int phase1, int phase2)
    {
        using var run = CheatMenu.Boot();
        CheatMenu.Open(run);

        CheatMenu.Submit(run, "FieldLevel", text, "BtnSelectLevel");
        var driver = GameplayController.gInstance!;
        run.Until(() => driver.TakesMoves, "the chosen level did not start");

        // int.Parse accepts white space around a number, so " 12 " is expected to save level 12,
        // the same as "12".
        var level = int.Parse(text);
        Assert.Equal(level, PersistentData.CurrentLevel.Value);
        Assert.Equal((level, phase1, phase2), (driver.playingLevel, driver.playingLevelPhase1, driver.playingLevelPhase2));
        // The board's node is named after the first phase, not the chosen level: selecting 215
        // gives Level60_1.
        Assert.Equal($"Level{phase1}_1", driver.currentPlayingLevel!.Node.Name);
        Assert.False(CheatMenu.IsOpen);
        // Only the end is trimmed. For " 12 " the expected message therefore has two spaces before
        // the 12 and none after it.
        Assert.Equal(1, run.LogCount($"Cheat: ClickSelectLevel {text}".TrimEnd()));
    }

    [Fact]
    public void ALevelTextThatIsNoWholeNumberFromOneUpChangesNothingAndKeepsTheMenuOpen()
    {
        using var run = CheatMenu.Boot();
        CheatMenu.Open(run);

        // The texts cover zero, a negative, letters, an emptied field, a number beyond the range
        // of int and a fraction. A refusal keeps the menu open, so one opening serves all six, and
        // each text differs, so each refusal is counted once.
        foreach (var text in new[] { "0", "-3", "abc", "", "99999999999", "1.5" })
        {
            CheatMenu.Submit(run, "FieldLevel", text, "BtnSelectLevel");
            run.Host.RunFrames(CheatMenu.SettleFrames);

            Assert.Equal(1, run.LogCount($"Cheat: level '{text}' refused"));
            Assert.True(CheatMenu.IsOpen, text);
        }
        // 9 is the level CheatMenu.Boot seeds when none is given.
        Assert.Equal(9, PersistentData.CurrentLevel.Value);
        Assert.False(GameplayController.gInstance!.IsPlaying);
    }

    [Fact]
    public void CoinsAndTicketsAreCreditedAsCheatRewardsAndEachUserClassIsForced()
    {
        using var run = CheatMenu.Boot();
        // The balances are read before the first tap, so the later check measures what was added
        // and does not depend on the seeded amounts.
        var (coins, tickets) = (PersistentData.GetCoin(), PersistentData.GetTicket());
        CheatMenu.Open(run);
        CheatMenu.Tap(run, "BtnCoin");
        run.Host.RunFrames(CheatMenu.SettleFrames);
        CheatMenu.Open(run);
        CheatMenu.Tap(run, "BtnTicket");

        Assert.Equal((coins + 10000, tickets + 10), (PersistentData.GetCoin(), PersistentData.GetTicket()));
        // Assert.Single finds the one event with this value and fails on none or on two, so a
        // reward recorded twice is caught as well. The placement is then checked on that same
        // event.
        Assert.Contains(new("placement", "cheat"), Assert.Single(SimRecordsView.Events("soft_currency"), e => e.Contains(new("value", "10000"))));
        Assert.Contains(new("placement", "cheat"), Assert.Single(SimRecordsView.Events("hard_currency"), e => e.Contains(new("value", "10"))));
        Assert.False(CheatMenu.IsOpen);

        run.Host.RunFrames(CheatMenu.SettleFrames);
        CheatMenu.Open(run);
        foreach (var (button, user) in new[] { ("BtnUserAds", UserClass.IAA), ("BtnUserIap", UserClass.IAP), ("BtnUserPurchased", UserClass.Purchase) })
        {
            CheatMenu.Tap(run, button);
            Assert.Equal(user, UserDiversityManager.User);
        }
        Assert.True(CheatMenu.IsOpen, "forcing a user class keeps the menu open");
        // The prefix matches the message of any of the three entries, so a tap that logged twice
        // or not at all would change the count.
        Assert.Equal(3, run.Engine.Log.Entries.Count(e => e.Message.StartsWith("Cheat: ForceUser", StringComparison.Ordinal)));
        Assert.Equal(1, run.LogCount("Cheat: ForceUserPurchase 3"));
    }

    [Theory]
    [InlineData("BtnAdsVisualizer")]
    [InlineData("BtnRate")]
    public void TheAdUnitPanelAndTheRatingPromptOpenFromTheMenu(string entry)
    {
        using var run = CheatMenu.Boot();
        CheatMenu.Open(run);

        CheatMenu.Tap(run, entry);

        if (entry == "BtnRate")
        {
            Assert.True(nCore.nRateSystem.RateGameController.gInstance!.group!.ActiveSelf);
            Assert.False(CheatMenu.IsOpen);
        }
        else
        {
            Assert.True(run.Host.Context.Scenes.FindFirst<Velmo.Advertisement.PanelAdUnitVisualizer>().IsAlive());
            Assert.True(CheatMenu.IsOpen, "the ad-unit panel opens over the menu");
        }
    }

    [Theory]
    [InlineData("BtnWin")]
    [InlineData("BtnReplay")]
    [InlineData("BtnNextLevel")]
    [InlineData("BtnTimeOut")]
    public void TheLevelEntriesActOnThePhaseInPlayFromTheLevelLabel(string entry)
    {
        using var run = CheatMenu.Boot();
        run.Host.TapUi(Play);
        var driver = GameplayController.gInstance!;
        run.Until(() => driver.TakesMoves, "level 9 did not start");
        // Kept so that a rebuilt board can be told from the one that was in play when the entry
        // was tapped.
        var board = driver.currentPlayingLevel;

        CheatMenu.Open(run, CheatMenu.LevelLabel);
        CheatMenu.Tap(run, entry);
        run.Host.RunFrames(CheatMenu.SettleFrames);

        Assert.False(CheatMenu.IsOpen);
        switch (entry)
        {
            case "BtnWin":
                Assert.True(driver.IsWin);
                break;
            case "BtnReplay":
                // TakesMoves may still be true for the old board, so the wait also asks for a
                // different board object. Without that it could end before the replay has
                // happened.
                run.Until(() => driver.TakesMoves && driver.currentPlayingLevel != board, "the phase was not built again");
                Assert.Equal(1, driver.ReplayCount);
                break;
            case "BtnNextLevel":
                // the level in play goes on; only the saved level moves
                Assert.Equal(10, PersistentData.CurrentLevel.Value);
                Assert.Same(board, driver.currentPlayingLevel);
                Assert.True(driver.TakesMoves);
                break;
            case "BtnTimeOut":
                Assert.Equal(1, run.LogCount("Time Out"));
                Assert.True(UiPopUpTimeOut.gInstance is { IsShow: true });
                break;
        }
    }

    [Fact]
    public void OnTheHomeScreenWinIsRefusedAndNextLevelPlaysTheNextLevel()
    {
        using var run = CheatMenu.Boot();
        CheatMenu.Open(run);

        CheatMenu.Tap(run, "BtnWin");
        // The refusal leaves the menu open, which is why BtnNextLevel can be tapped below without
        // making the gesture again.
        Assert.Equal(1, run.LogCount(CheatSystem.RefusedNoLevel));
        Assert.True(CheatMenu.IsOpen);

        CheatMenu.Tap(run, "BtnNextLevel");
        var driver = GameplayController.gInstance!;
        run.Until(() => driver.TakesMoves, "the next level did not start");
        // With no level in play the entry both saves level 10 and starts it. During a level it
        // moves the saved level alone.
        Assert.Equal((10, 10), (PersistentData.CurrentLevel.Value, driver.playingLevel));
    }

    [Theory]
    [InlineData("BtnEndlessSale", "EndlessSale/BtnEndlessSale")]
    [InlineData("BtnSurpriseGift", "SurpriseGift/BtnSurpriseGift")]
    public void EachDormantSaleIsStartedFromTheMenuAndItsHomeButtonShows(string entry, string button)
    {
        using var run = CheatMenu.Boot();
        var home = "Canvas/UIController/UiMenu/Content/Tabs/TabHome/RightColumn/" + button;
        run.Host.RunFrames(CheatMenu.SettleFrames);
        // The home button's node already exists here but is inactive, so the lookup succeeds and
        // the check is on its visibility.
        Assert.False(run.Host.FindNode(home)!.ActiveInHierarchy);

        CheatMenu.Open(run);
        CheatMenu.Tap(run, entry);

        Assert.False(CheatMenu.IsOpen);
        // entry[3..] drops "Btn", so BtnEndlessSale looks for "Cheat: ClickEndlessSale".
        Assert.Equal(1, run.LogCount("Cheat: Click" + entry[3..]));
        // Comparing both flags at once shows that the tapped sale started and that the other one
        // did not.
        Assert.Equal((entry == "BtnEndlessSale", entry == "BtnSurpriseGift"),
            (EndlessSaleManager.IsActiveElS, SurpriseGiftMgr.IsActiveSale));
        Assert.True(run.Host.FindNode(home)!.ActiveInHierarchy);
    }
}
