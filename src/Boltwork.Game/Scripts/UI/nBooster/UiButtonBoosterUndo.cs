using Data;
using Gameplay;
using Gameplay.nConfig;
using nCore.nEvent;

namespace UI;

/// <summary>Takes back the last move; free the first time. With nothing to undo it only says so.</summary>
public sealed class UiButtonBoosterUndo : UiButtonBoosterFirstFree
{
    public GameLogicController? gameLogicController;
    public UndoManager? undoManager;
    public GameplayController? gameplayController;

    protected override eBoosterType Kind => eBoosterType.Undo;

    protected override GameplayController? Driver => gameplayController;

    public override void OnClick()
    {
        if (undoManager is null)
            return;
        // the toast answers every press, before the click guard
        if (!undoManager.CanUndo())
        {
            EventNotification.TriggerCantUndo();
            return;
        }
        base.OnClick();
    }

    protected override void OnFirstFrame()
    {
        gameLogicController = GameLogicController.gInstance;
        undoManager = UndoManager.gInstance;
        gameplayController = GameplayController.gInstance;
    }

    // the undo raises no booster-used event
    protected override void Use(GameplayController driver)
    {
        PersistentData.NewUndoAmount.Value--;
        driver.Undo();
    }
}
