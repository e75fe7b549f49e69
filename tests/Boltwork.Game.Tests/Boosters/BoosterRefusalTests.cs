/*
 * Checks that boosters are neither offered nor charged for while the phase is in a state that
 * rules them out. Enter puts a table into one of the named States: one theory does so before the
 * offers are made, another while an offer is already open, and the last taps boosters during an
 * undo bought through the popup. Allowed holds the single exception, extra time during an undo. A
 * move must be made before Enter, since the undoing state needs something to take back.
 */
using Data;
using Gameplay;
using Gameplay.nConfig;
using nCore.nGameFlow;
using UI;

namespace Boltwork.Game.Tests.Boosters;

[Collection("Engine")]
public sealed class BoosterRefusalTests
{
    /// <summary>
    /// Both balances cover a 200-coin or one-ticket price, so a refusal here cannot come from lack
    /// of funds.
    /// </summary>
    private const int Coins = 500;
    private const int Tickets = 5;
    private const string TicketButton = BoosterTable.PopupPath + "GroupBtnConsume/GroupTicket/BtnTicket";

    /// <summary>
    /// These strings are also the switch keys in Enter. A name added here without a case there
    /// leaves the phase in normal play, and the refusal checks then fail.
    /// </summary>
    public static TheoryData<string> States => ["undoing", "won", "screwdriver", "not playing"];

    /// <summary>
    /// Only kinds with a first-use flag belong here; asking for the hint's flag throws
    /// InvalidOperationException.
    /// </summary>
    private static readonly eBoosterType[] firstFree = [eBoosterType.Replay, eBoosterType.UnScrew, eBoosterType.Undo];

    // extra time leaves the board alone, so only it may be bought while an undo plays out
    private static bool Allowed(string state, eBoosterType type) => state == "undoing" && type == eBoosterType.BonusTime;

    private static void Enter(BoosterTable table, string state)
    {
        var driver = table.Driver;
        switch (state)
        {
            case "undoing":
                driver.Undo();
                // A single frame lets the undo begin without reaching its end; the assert confirms
                // that it is under way.
                table.Flow.Host.RunFrame();
                Assert.True(UndoManager.gInstance!.IsUndoing);
                break;
            case "won":
                // The driver counts the phase as won once every bar is destroyed, so no moves need
                // to be played.
                foreach (var bar in driver.currentPlayingLevel!.bars)
                    bar.Destroy();
                Assert.True(driver.IsWin);
                break;
            case "screwdriver":
                // Sets the state directly, so no ticket or free use is spent on getting there.
                GameLogicController.gInstance!.SetState(GameLogicController.BoltHoleState.UsingScrew);
                break;
            case "not playing":
                driver.DestroyGame();
                break;
        }
    }

    [Theory]
    [MemberData(nameof(States))]
    public void EveryKindOfferedInARefusingStateIsNotOfferedAndCostsNothing(string state)
    {
        using var table = new BoosterTable(coins: Coins, tickets: Tickets);
        table.MoveOnce();
        Enter(table, state);

        // the in-level buttons as a tap reaches them, then the two offers that come from elsewhere
        var outcomes = new Dictionary<eBoosterType, string>();
        table.Button<UiButtonBoosterReplay>().OnClick();
        table.Button<UiButtonBoosterUndo>().OnClick();
        table.Button<UiButtonBoosterScrewDriver>().OnClick();
        table.Button<UiButtonBoosterHint>().OnClick();
        Assert.False(table.PopupShown);
        foreach (var type in new[] { eBoosterType.UnlockHole, eBoosterType.BonusTime })
        {
            outcomes[type] = "";
            UiPopUpBooster.gInstance!.ShowBooster(type, () => outcomes[type] += "use", () => outcomes[type] += "cancel", false);
            // Read right after the call with no Settle: ShowBooster accepts or refuses at once,
            // and a refusal runs the cancel callback.
            Assert.Equal(Allowed(state, type), table.PopupShown);
            if (table.PopupShown)
            {
                table.Settle();
                table.Tap(TicketButton);
            }
        }

        // During an undo the extra time is really bought, so 5 - 1 = 4 tickets remain; in the
        // other states all 5 do.
        var allowedTickets = Allowed(state, eBoosterType.BonusTime) ? Tickets - 1 : Tickets;
        Assert.Equal((Coins, allowedTickets), (PersistentData.GetCoin(), PersistentData.GetTicket()));
        Assert.Equal("cancel", outcomes[eBoosterType.UnlockHole]);
        Assert.Equal(Allowed(state, eBoosterType.BonusTime) ? "use" : "cancel", outcomes[eBoosterType.BonusTime]);
        // A refused press must not use up a free first use, nor unlock the hint for this phase.
        Assert.All(firstFree, type => Assert.True(GameFlowManager.IsFirstTimeUseBooster(type)));
        Assert.False(PersistentData.IsUnlockHintLevel(table.Driver.playingLevel, table.Driver.currentPhase));
    }

    [Theory]
    [MemberData(nameof(States))]
    public void AnOfferTheStateTurnsAgainstWhileOpenChargesNothingAndKeepsTheFreeUse(string state)
    {
        using var table = new BoosterTable(coins: Coins, tickets: Tickets);
        table.MoveOnce();
        var calls = new List<string>();
        var popup = UiPopUpBooster.gInstance!;
        popup.ShowBooster(eBoosterType.UnScrew, () => calls.Add("use"), () => calls.Add("cancel"), false);
        table.Settle();

        // The offer was valid when it opened, so the refusal has to happen at the ticket press,
        // which closes the popup as cancelled.
        Enter(table, state);
        table.Tap(TicketButton);
        table.Settle();

        Assert.Equal(["cancel"], calls);
        Assert.False(popup.IsShow);
        Assert.Equal(Tickets, PersistentData.GetTicket());
        Assert.Empty(table.BoosterTrack);
    }

    [Theory]
    [InlineData("BoosterUndo")]
    [InlineData("BoosterUnScrew")]
    public void ABoosterTappedWhileAnUndoRunsTakesNoTicketAndTheUndoEndsAsOneStep(string button)
    {
        // With the first uses taken, the undo popup shows the ticket button that is tapped below.
        using var table = new BoosterTable(tickets: Tickets, firstUsesTaken: true);
        // Two moves are made so that a single undo leaves one behind; a second undo slipping
        // through would leave nothing for the last check.
        table.MoveStep(0);
        table.MoveStep(1);
        var face = BoosterTable.BoosterRowPath + button + "/Face";
        table.Tap(BoosterTable.BoosterRowPath + "BoosterUndo/Face");
        table.Settle();
        table.Tap(TicketButton);
        Assert.True(UndoManager.gInstance!.IsUndoing);

        // Waits out the popup's hide and the click guards, so that the tap is turned down by the
        // undo and not by a guard.
        table.Flow.Host.RunRealSeconds(0.6);
        table.Tap(face);
        table.Settle();

        Assert.False(table.PopupShown);
        // Only the first undo was paid for: 5 - 1 = 4.
        Assert.Equal(Tickets - 1, PersistentData.GetTicket());
        Assert.True(table.Flow.Host.RunUntil(() => !UndoManager.gInstance!.IsUndoing, 300));
        Assert.Equal(GameLogicController.BoltHoleState.Idle, GameLogicController.gInstance!.currentState);
        // one of the two moves is still there to take back
        Assert.True(UndoManager.gInstance!.CanUndo());
    }
}
