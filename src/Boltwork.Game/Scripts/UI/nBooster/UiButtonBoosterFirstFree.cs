using Gameplay;
using Gameplay.nConfig;
using lib.qzk;
using nCore.nGameFlow;

namespace UI;

/// <summary>A booster button whose first use in the game is free; a tap offers the booster behind the click guard.</summary>
public abstract class UiButtonBoosterFirstFree : UiButtonBooster
{
    public bool isFirstTime;

    protected abstract eBoosterType Kind { get; }

    /// <summary>The level being played; nothing is used once it is won.</summary>
    protected virtual GameplayController? Driver => GameplayController.gInstance;

    public override void OnClick()
    {
        if (!Tools.CanClick(this, ClickGuardSeconds))
            return;
        // read on every offer, so a first use spent elsewhere counts here too
        isFirstTime = GameFlowManager.IsFirstTimeUseBooster(Kind);
        ShowBooster(Kind, OnUse, OnCancel, isFirstTime);
    }

    protected abstract void Use(GameplayController driver);

    private void OnUse()
    {
        if (Driver is not { IsWin: false } driver)
            return;
        Use(driver);
        if (!isFirstTime)
            return;
        isFirstTime = false;
        GameFlowManager.SetUseBoosterFirstTime(Kind);
    }

    private static void OnCancel()
    {
    }
}
