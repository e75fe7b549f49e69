using Gameplay;
using Gameplay.nConfig;
using Gameplay.nEvent;
using lib.qzk;
using nCore.nGameFlow;

namespace UI;

/// <summary>Replays the phase from its start; free the first time.</summary>
public sealed class UiButtonBoosterReplay : UiButtonBooster
{
    public bool isFirstTime;

    public override void OnClick()
    {
        if (!Tools.CanClick(this, ClickGuardSeconds))
            return;
        isFirstTime = GameFlowManager.IsFirstTimeUseBooster(eBoosterType.Replay);
        ShowBooster(eBoosterType.Replay, OnUse, OnCancel, isFirstTime);
    }

    private void OnUse()
    {
        var driver = GameplayController.gInstance;
        if (driver is null || driver.IsWin)
            return;
        EventUserBooster.Trigger(eBoosterType.Replay);
        driver.Replay();
        if (!isFirstTime)
            return;
        isFirstTime = false;
        GameFlowManager.SetUseBoosterFirstTime(eBoosterType.Replay);
    }

    private static void OnCancel()
    {
    }
}
