using Gameplay;
using Gameplay.nConfig;
using Gameplay.nEvent;
using lib.qzk;
using nCore.nGameFlow;

namespace UI;

/// <summary>Enters screwdriver mode: the next tapped screw is taken out; free the first time.</summary>
public sealed class UiButtonBoosterScrewDriver : UiButtonBooster
{
    public bool isFirstTime;

    public override void OnClick()
    {
        if (!Tools.CanClick(this, ClickGuardSeconds))
            return;
        isFirstTime = GameFlowManager.IsFirstTimeUseBooster(eBoosterType.UnScrew);
        ShowBooster(eBoosterType.UnScrew, OnUse, OnCancel, isFirstTime);
    }

    private void OnUse()
    {
        if (GameplayController.gInstance is not { IsWin: false })
            return;
        EventUserBooster.Trigger(eBoosterType.UnScrew);
        GameLogicController.gInstance?.UseScrewDriver();
        if (!isFirstTime)
            return;
        isFirstTime = false;
        GameFlowManager.SetUseBoosterFirstTime(eBoosterType.UnScrew);
    }

    private static void OnCancel()
    {
    }
}
