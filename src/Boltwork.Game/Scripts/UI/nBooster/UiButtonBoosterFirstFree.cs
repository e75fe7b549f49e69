using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Gameplay;
using Gameplay.nConfig;
using lib.qzk;
using nCore.nEvent;
using nCore.nGameFlow;
using nCore.nGameFlow.Button;

namespace UI;

/// <summary>
/// A booster button whose first use in the game is free; a tap offers the booster behind the click guard. Its
/// badge says free until that use goes through, then shows the price.
/// </summary>
public abstract class UiButtonBoosterFirstFree : UiButtonBooster
{
    public bool isFirstTime;
    public Node? groupPrice;
    public Node? groupFree;

    /// <summary>The lock over this button while its feature is not reached; the badges hide under it.</summary>
    public UiButtonLockFeature? featureLock;

    protected abstract eBoosterType Kind { get; }

    /// <summary>The level being played; nothing is used once it is won.</summary>
    protected virtual GameplayController? Driver => GameplayController.gInstance;

    public override void OnClick()
    {
        if (!Tools.CanClick(this, ClickGuardSeconds))
            return;
        // read on every offer, so a first use spent elsewhere counts here too
        RefreshLook();
        ShowBooster(Kind, OnUse, RefreshLook, isFirstTime);
    }

    public void RefreshLook()
    {
        isFirstTime = GameFlowManager.IsFirstTimeUseBooster(Kind);
        var locked = featureLock.IsAlive() && featureLock.Node.ActiveSelf;
        groupFree?.SetActive(isFirstTime && !locked);
        groupPrice?.SetActive(!isFirstTime && !locked);
    }

    protected abstract void Use(GameplayController driver);

    protected override void OnEnabled()
    {
        EventStartGame.Register(OnStartGame);
        RefreshLook();
    }

    protected override void OnDisabled() => EventStartGame.Unregister(OnStartGame);

    private void OnStartGame(int level, int step) => RefreshLook();

    private void OnUse()
    {
        // the offer refused a use that cannot go through; this guards callers that skip it
        if (Driver is { } driver && !BoosterRefusal.IsRefused(Kind))
        {
            Use(driver);
            if (isFirstTime)
                GameFlowManager.SetUseBoosterFirstTime(Kind);
        }
        RefreshLook();
    }
}
