/*
 * Checks when features and boosters unlock and how the lock over a booster button behaves below,
 * at and past its level. The rule tests run on a bare GameTestEngine and set the level and flags
 * directly, while the others start the whole game through BoosterTable at a chosen level. A
 * feature is unlocked once the current level is past its own, or earlier if its saved flag is set.
 * At exactly its level it can be unlocked but is not yet, and starting a phase there triggers the
 * unlock and its fly-in.
 */
using Data;
using Gameplay.nConfig;
using nCore.nGameFlow;
using nCore.nGameFlow.PopupUnlock;

namespace Boltwork.Game.Tests.Boosters;

[Collection("Engine")]
public sealed class FeatureUnlockTests
{
    [Theory]
    [InlineData(eGameFlowFeature.Undo, 2, "GameFlow_IsUnlockUndo")]
    [InlineData(eGameFlowFeature.Unscrew, 4, "GameFlow_IsUnlockUnscrew")]
    [InlineData(eGameFlowFeature.Bomb, 10, "GameFlow_IsUnlockBomb")]
    [InlineData(eGameFlowFeature.DailyBonus, 5, "GameFlow_IsUnlockDailyBonus")]
    [InlineData(eGameFlowFeature.Rank, 6, "GameFlow_IsUnlockRank")]
    [InlineData(eGameFlowFeature.Shop, 7, "GameFlow_IsUnlockShop")]
    [InlineData(eGameFlowFeature.ShopSkin, 7, "GameFlow_IsUnlockShopSkin")]
    public void AFeatureUnlocksPastItsLevelOrWhenUnlockedAtThatLevel(eGameFlowFeature feature, int level, string key)
    {
        // Traced for Undo at level 2: locked at level 1, ready to unlock at level 2 with "2" as
        // its requirement text, unlocked there once UnlockFeature saves "true", and still unlocked
        // at level 3 after the key is deleted.
        using var run = new GameTestEngine();
        PersistentData.CurrentLevel.Value = 1;
        Assert.False(GameFlowManager.IsUnlockFeature(feature));
        PersistentData.CurrentLevel.Value = level;
        Assert.Equal((false, true, false), (GameFlowManager.IsUnlockFeature(feature), GameFlowManager.CanUnlockFeature(feature), GameFlowManager.CanForceUnlockItemFeature(feature)));
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), GameFlowManager.GetTextUnlockRequire(feature));

        GameFlowManager.UnlockFeature(feature);

        Assert.True(GameFlowManager.IsUnlockFeature(feature));
        Assert.Equal("true", run.Prefs.GetString(key));
        // With the key deleted and the level one higher, the feature still counts as unlocked and
        // is no longer waiting to be unlocked.
        run.Prefs.DeleteKey(key);
        PersistentData.CurrentLevel.Value = level + 1;
        Assert.Equal((true, false), (GameFlowManager.IsUnlockFeature(feature), GameFlowManager.CanUnlockFeature(feature)));
    }

    [Theory]
    [InlineData(eBoosterType.Replay, "GameFlow_IsFirstTimeUseReplay")]
    [InlineData(eBoosterType.UnScrew, "GameFlow_IsFirstTimeUseUnscrew")]
    [InlineData(eBoosterType.Undo, "GameFlow_IsFirstTimeUseUndo")]
    public void AFirstUseFlagReadsTrueUntilCleared(eBoosterType type, string key)
    {
        using var run = new GameTestEngine();
        // Nothing has been saved yet, so a missing key must read as true: a new player's first use
        // is free.
        Assert.True(GameFlowManager.IsFirstTimeUseBooster(type));

        GameFlowManager.SetUseBoosterFirstTime(type);

        Assert.False(GameFlowManager.IsFirstTimeUseBooster(type));
        // The flag is cleared by storing the text "false", the same value BoosterTable.Seed writes
        // for a player whose first uses are taken.
        Assert.Equal("false", run.Prefs.GetString(key));
    }

    [Fact]
    public void AFeatureOrBoosterOutsideTheTablesIsAnError()
    {
        using var run = new GameTestEngine();
        // 7 is cast to a value with no entry in the unlock table and is reported as a bad
        // argument. Hint is a real booster that merely has no first-use flag, so it gives a
        // different exception.
        var outside = Assert.Throws<ArgumentOutOfRangeException>(() => GameFlowManager.IsUnlockFeature((eGameFlowFeature)7));
        Assert.Equal("feature", outside.ParamName);
        Assert.Throws<InvalidOperationException>(() => GameFlowManager.IsFirstTimeUseBooster(eBoosterType.Hint));
    }

    [Fact]
    public void AtLevelOneTheBoosterLocksShowTheirLevelOnceOnADoubleTap()
    {
        // Level 1 is below both undo's level 2 and the screwdriver's level 4, so both locks are
        // showing.
        using var table = new BoosterTable(level: 1);
        var undoLock = table.Lock(eGameFlowFeature.Undo);
        Assert.True(undoLock.Node.ActiveInHierarchy);
        Assert.True(table.Lock(eGameFlowFeature.Unscrew).Node.ActiveInHierarchy);
        var bubble = undoLock.groupBubble!;
        Assert.False(bubble.Node.ActiveSelf);

        // The first tap opens the bubble and the second comes one game second later, while it is
        // still up.
        table.Tap(BoosterTable.BoosterRowPath + "BoosterUndo/Lock");
        table.Flow.Host.RunGameSeconds(1);
        table.Tap(BoosterTable.BoosterRowPath + "BoosterUndo/Lock");

        // a second show would have started again from nothing
        Assert.Equal(1f, bubble.Node.LocalScale.X, 3);
        Assert.True(bubble.Node.ActiveSelf);
        Assert.Contains("2", bubble.txtLevel!.GetComponent<Boltwork.Engine.UI.Text>()!.Value);
        // it shrinks away 2 s after the first tap, not the second
        table.Flow.Host.RunGameSeconds(1.6);
        // By now 1 + 1.6 = 2.6 s have passed since the first tap but only 1.6 s since the second,
        // so a timer restarted by the second tap would still be showing the bubble.
        Assert.False(bubble.Node.ActiveSelf);
        Assert.False(table.PopupShown);
        // Tapping a lock below its level only explains it; the flag stays unset.
        Assert.False(GameFlowManager.IsUnlockUndo.Value);
    }

    [Fact]
    public void AtItsLevelTheUndoLockUnlocksTheBoosterWithTheFlyIn()
    {
        using var table = new BoosterTable(level: 2);
        var undoLock = table.Lock(eGameFlowFeature.Undo);
        var popup = undoLock.popupUnlock!;

        // Starting the phase at level 2 has already saved the unlock without a tap. The lock
        // itself stays up while the fly-in plays, and both are gone four seconds later.
        Assert.True(GameFlowManager.IsUnlockUndo.Value);
        Assert.True(table.Lock(eGameFlowFeature.Unscrew).Node.ActiveSelf);
        Assert.True(popup.Node.ActiveSelf);
        Assert.True(undoLock.Node.ActiveSelf);
        table.Flow.Host.RunRealSeconds(4);

        Assert.False(popup.Node.ActiveSelf);
        Assert.False(undoLock.Node.ActiveSelf);
    }

    [Fact]
    public void PastItsLevelTheUndoLockIsGoneWithoutTheFlyIn()
    {
        using var table = new BoosterTable(level: 3);
        var undoLock = table.Lock(eGameFlowFeature.Undo);

        Assert.False(undoLock.Node.ActiveSelf);
        Assert.False(undoLock.popupUnlock!.Node.ActiveSelf);
        // Past its level the booster is open by level alone, so the saved flag is never set and no
        // fly-in is due.
        Assert.False(GameFlowManager.IsUnlockUndo.Value);
        // Level 3 is still below the screwdriver's level 4, so that lock remains.
        Assert.True(table.Lock(eGameFlowFeature.Unscrew).Node.ActiveSelf);
        Assert.IsType<PopupUnlockItem>(undoLock.popupUnlock);
    }

    [Fact]
    public void ALockedBoosterShowsItsPadlockAloneAndItsTipGoesWhenAPopupOpens()
    {
        using var table = new BoosterTable(level: 1);
        var undo = table.Button<global::UI.UiButtonBoosterUndo>();
        // ActiveInHierarchy also counts hidden parents, so this checks that neither badge can be
        // seen, whichever node is switched off.
        Assert.Equal((false, false), (undo.groupFree!.ActiveInHierarchy, undo.groupPrice!.ActiveInHierarchy));
        var bubble = table.Lock(eGameFlowFeature.Undo).groupBubble!;

        table.Tap(BoosterTable.BoosterRowPath + "BoosterUndo/Lock");
        Assert.True(bubble.Node.ActiveSelf);
        global::UI.UiPopUpPause.gInstance!.SShow();
        // Only 0.6 s pass, well short of the 2 s after which the bubble leaves by itself, so the
        // pause popup must be what hid it.
        table.Flow.Host.RunRealSeconds(0.6);

        Assert.False(bubble.Node.ActiveSelf);
    }

    [Fact]
    public void AnUnlockedBoosterShowsItsFreeBadgeOnceTheLockHasFlownAway()
    {
        using var table = new BoosterTable(level: 2);
        var undo = table.Button<global::UI.UiButtonBoosterUndo>();
        // The flag is already saved at this point, but the badge waits until the lock has flown
        // off.
        Assert.False(undo.groupFree!.ActiveInHierarchy);

        // The same four seconds that the fly-in test allows for the popup and the lock to
        // disappear.
        table.Flow.Host.RunRealSeconds(4);

        Assert.True(undo.groupFree.ActiveInHierarchy);
        Assert.False(undo.groupPrice!.ActiveInHierarchy);
    }
}
