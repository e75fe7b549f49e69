using Data;
using Gameplay;
using Gameplay.nConfig;
using lib.qzk;
using nCore.nEvent;
using nCore.nGameFlow;

namespace UI;

/// <summary>Takes back the last move; free the first time. With nothing to undo it only says so.</summary>
public sealed class UiButtonBoosterUndo : UiButtonBooster
{
    public GameLogicController? gameLogicController;
    public UndoManager? undoManager;
    public GameplayController? gameplayController;
    public bool isFirstTime;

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
        if (!Tools.CanClick(this, ClickGuardSeconds))
            return;
        isFirstTime = GameFlowManager.IsFirstTimeUseBooster(eBoosterType.Undo);
        ShowBooster(eBoosterType.Undo, OnUse, OnCancel, isFirstTime);
    }

    protected override void OnFirstFrame()
    {
        gameLogicController = GameLogicController.gInstance;
        undoManager = UndoManager.gInstance;
        gameplayController = GameplayController.gInstance;
    }

    private void OnUse()
    {
        if (gameplayController is not { IsWin: false } driver)
            return;
        PersistentData.NewUndoAmount.Value--;
        driver.Undo();
        if (!isFirstTime)
            return;
        isFirstTime = false;
        GameFlowManager.SetUseBoosterFirstTime(eBoosterType.Undo);
    }

    private static void OnCancel()
    {
    }
}
