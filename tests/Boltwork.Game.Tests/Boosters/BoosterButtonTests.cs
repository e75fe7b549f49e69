/*
 * Drives the booster row and its popup in a running game to check when a booster is free, when its
 * price shows and what a purchase changes. Each test builds its own BoosterTable, which seeds a
 * player, starts the game and waits for a phase in play; the test then taps node paths or calls
 * the driver. Popups come and go through tweens, so a Settle or a timed run usually stands between
 * a tap and the next step. Balances, first-use flags and recorders are static state, and the
 * shared "Engine" collection stops xUnit from running these tests in parallel with the others in
 * it.
 */
using Data;
using Gameplay;
using Gameplay.nConfig;
using Gameplay.nEvent;
using nCore.nGameFlow;
using UI;

namespace Boltwork.Game.Tests.Boosters;

[Collection("Engine")]
public sealed class BoosterButtonTests
{
    private const string Free = BoosterTable.PopupPath + "GroupFree/BtnFree";
    private const string Close = BoosterTable.PopupPath + "Close";

    [Theory]
    [InlineData(eBoosterType.Replay, "BoosterReplay")]
    [InlineData(eBoosterType.UnScrew, "BoosterUnScrew")]
    [InlineData(eBoosterType.Undo, "BoosterUndo")]
    public void TheFirstUseIsFreeUntilItGoesThroughAndThenThePriceShows(eBoosterType type, string button)
    {
        // Both balances cover a price, so a free use that charged by mistake would show up in the
        // totals checked below.
        using var table = new BoosterTable(coins: 1000, tickets: 10);
        // Undo with no move made only shows a toast, so without this move its popup would not
        // open.
        if (type == eBoosterType.Undo)
            table.MoveOnce();
        var face = BoosterTable.BoosterRowPath + button + "/Face";
        Assert.Equal((true, false), Badges(table, button));

        table.Tap(face);
        table.Settle();
        var popup = table.Popup!;
        Assert.True(popup.groupFree!.ActiveSelf);
        Assert.False(popup.groupBtnConsume!.ActiveSelf);
        // Closing the offer must leave the free use unspent: the flag still reads true and the row
        // still shows the free badge.
        table.Tap(Close);
        table.Settle();
        Assert.True(GameFlowManager.IsFirstTimeUseBooster(type));
        Assert.Equal((true, false), Badges(table, button));

        table.Tap(face);
        table.Settle();
        Assert.True(popup.groupFree.ActiveSelf);
        table.Tap(Free);
        table.Settle();
        Assert.False(GameFlowManager.IsFirstTimeUseBooster(type));
        Assert.Equal((false, true), Badges(table, button));
        Assert.Equal((1000, 10), (PersistentData.GetCoin(), PersistentData.GetTicket()));
        // A free use pays nothing and leaves no booster_track record, unlike a ticket purchase,
        // which leaves two.
        Assert.Empty(table.BoosterTrack);
        Assert.False(popup.IsShow);

        if (type == eBoosterType.UnScrew)
        {
            // The free screwdriver leaves the controller in UsingScrew, a state in which boosters
            // are refused. No screw is picked here, so the test resets the state and resumes the
            // driver by hand; otherwise the second offer below would not open.
            Assert.Equal(GameLogicController.BoltHoleState.UsingScrew, GameLogicController.gInstance!.currentState);
            GameLogicController.gInstance.ResetForPhase();
            GameLogicController.gInstance.showTutScrewDriver?.Invoke(false);
            table.Driver.ResumeGame();
        }
        table.Flow.UntilPlaying();
        // the replay reloads and the undo rewinds before the next move
        table.Flow.Host.RunGameSeconds(3);
        // The free undo took back the only move, so another one is needed before undo can be
        // offered at its price.
        if (type == eBoosterType.Undo)
            table.MoveOnce();
        table.Tap(face);
        table.Settle();
        Assert.True(popup.IsShow);
        Assert.False(popup.groupFree.ActiveSelf);
        Assert.True(popup.groupBtnConsume.ActiveSelf);
        Assert.Equal((false, true), Badges(table, button));
    }

    [Fact]
    public void AFirstUseTakenBeforeThePhaseShowsThePriceFromItsStart()
    {
        // The flags are written to the saved prefs before the game starts, so the badges must come
        // from stored state and not from a press in this session.
        using var table = new BoosterTable(firstUsesTaken: true);

        Assert.Equal((false, true), Badges(table, "BoosterReplay"));
        Assert.Equal((false, true), Badges(table, "BoosterUnScrew"));
    }

    /// <summary>
    /// Reads the two badges' own switches as (free, price). ActiveSelf ignores parents, so the
    /// answer holds even when something above the badge is hidden.
    /// </summary>
    private static (bool Free, bool Price) Badges(BoosterTable table, string button)
    {
        var node = table.Flow.Host.FindNode(BoosterTable.BoosterRowPath + button)!;
        return (node.Find("Free")!.ActiveSelf, node.Find("Price")!.ActiveSelf);
    }

    [Fact]
    public void TheHintIsNeverFreeButOnceBoughtForThePhaseItIsUsedAtOnce()
    {
        using var table = new BoosterTable(tickets: 1);
        const string hint = BoosterTable.BoosterRowPath + "BoosterHint/Face";

        table.Tap(hint);
        table.Settle();
        Assert.True(table.Popup!.groupBtnConsume!.ActiveSelf);
        Assert.False(table.Popup.groupFree!.ActiveSelf);
        // Buying the hint starts the phase again, so the tap is passed in as the action and the
        // wait ends at the start it causes.
        table.Flow.UntilNextStart(() => table.Tap(BoosterTable.PopupPath + "GroupBtnConsume/GroupTicket/BtnTicket"));
        Assert.Equal(0, PersistentData.GetTicket());
        Assert.True(table.Driver.IsUnlockedHintCurrentLevel());
        table.Settle();
        Assert.True(table.Find<UiButtonBoosterHint>()!.groupUnlock!.ActiveSelf);

        // The second use has no ticket left to spend and must open no popup; after both uses the
        // records still hold a single payment and a single use.
        table.Flow.UntilNextStart(() => table.Tap(hint));

        Assert.False(table.PopupShown);
        Assert.Equal(0, PersistentData.GetTicket());
        Assert.Equal(["ticket Hint _in 1", "use Hint _out 1"], table.BoosterTrack);
    }

    [Fact]
    public void UndoWithNothingToUndoSaysSoAtEveryPressAndOffersNothing()
    {
        using var table = new BoosterTable(tickets: 3);
        var undo = table.Button<UiButtonBoosterUndo>();

        // Two direct handler calls and one real tap make three presses, and each must give its own
        // toast: 2 + 1 = 3.
        undo.OnClick();
        undo.OnClick();
        table.Tap(BoosterTable.BoosterRowPath + "BoosterUndo/Face");

        Assert.Equal(3, table.Flow.Toasts.Count(t => t == "Notification.CantUndo"));
        Assert.False(table.PopupShown);
    }

    [Fact]
    public void BoughtUndoTakesTheMoveBack()
    {
        using var table = new BoosterTable(tickets: 2);
        // Clears the free first use so that the popup offers the ticket button tapped below.
        GameFlowManager.SetUseBoosterFirstTime(eBoosterType.Undo);
        var step = table.Driver.currentPlayingLevel!.hintSteps[0];
        var screw = table.Driver.currentPlayingLevel.bolts.Single(b => b.boltsId == step.boltsId);
        var before = screw.Position2;
        table.MoveOnce();
        // Proves that the move really shifted the screw; without it the final comparison would
        // also pass if nothing had ever moved.
        Assert.NotEqual(before, screw.Position2);

        table.Tap(BoosterTable.BoosterRowPath + "BoosterUndo/Face");
        table.Settle();
        table.Tap(BoosterTable.PopupPath + "GroupBtnConsume/GroupTicket/BtnTicket");
        // The undo plays out over time, so the position is compared only after it has had three
        // game seconds to finish.
        table.Flow.Host.RunGameSeconds(3);

        Assert.Equal(before, screw.Position2);
        // One of two tickets is spent, and NewUndoAmount ends at 0, so the bought undo is not left
        // over as stock.
        Assert.Equal((1, 0), (PersistentData.GetTicket(), PersistentData.NewUndoAmount.Value));
    }

    [Fact]
    public void EveryPhaseStartRenewsTheRecordWithItsBarsAndScrews()
    {
        using var table = new BoosterTable(coins: 200);
        var level = table.Driver.currentPlayingLevel!;
        // Holds on to the current record object, because the next phase start puts a new one in
        // the static field and the two are compared by reference.
        var data = GameplayDataRecorder.gameplayData;
        // Level 5 is the table's default. The bar and screw totals must match the loaded level,
        // while moves and booster uses start at zero.
        Assert.Equal((5, 1, level.bars.Length, level.bolts.Length, 0, 0), (data.level, data.step, data.totalBar, data.totalScrew, data.MoveCount, data.GetTotalBoosterUse()));
        Assert.True(data.totalBar > 0 && data.totalScrew > 0);
        table.MoveOnce();
        // Raises the use event directly, so the recorder counts a screwdriver without a popup, a
        // payment or a change to the board.
        EventUserBooster.Trigger(eBoosterType.UnScrew);
        Assert.Equal((1, 1, true), (data.MoveCount, data.UnScrew, data.IsUseBooster()));

        table.Flow.UntilNextStart(() => table.Driver.Replay());

        var fresh = GameplayDataRecorder.gameplayData;
        Assert.NotSame(data, fresh);
        Assert.Equal((5, 1, 0, 0, level.bars.Length > 0), (fresh.level, fresh.step, fresh.MoveCount, fresh.GetTotalBoosterUse(), fresh.totalBar > 0));
        // This count is kept outside the per-phase record, so the restart that zeroes the record
        // leaves it at 1.
        Assert.Equal(1, UseBoosterRecorder.useBoosterCount);
    }

    [Fact]
    public void ARewardLockedHoleIsBoughtThroughTheBoosterPopup()
    {
        using var table = new BoosterTable(tickets: 1);
        // Swaps the seeded phase for a fixture whose fifth hole is reward-locked. The index
        // depends on that fixture's hole order, and the assert below catches a change to it.
        var level = table.Driver.PlayPhase(Tests.Gameplay.LevelFixtures.Load("L2P1_keys"), 5, 1);
        table.Flow.Host.RunFrames(2);
        var hole = level.boardHoles[4];
        Assert.True(hole.isLockingRewarded);

        table.Flow.Host.TapWorld(hole.Position2);
        table.Settle();
        Assert.True(table.Popup!.groupUnlockHole!.ActiveSelf);
        table.Tap(BoosterTable.PopupPath + "GroupBtnConsume/GroupTicket/BtnTicket");

        // Checked straight after the tap with no Settle, so the unlock and the payment must both
        // be done by the time the tap returns.
        Assert.False(hole.isLockingRewarded);
        Assert.Equal(0, PersistentData.GetTicket());
        Assert.Contains("Unlocked", table.Flow.Toasts);
    }
}
