using Boltwork.Engine.Scene;
using Gameplay;
using Gameplay.nConfig;
using Gameplay.nEvent;
using lib.qzk;
using nCore.nEvent;

namespace UI;

/// <summary>
/// Shows the hint of the phase in play and replays it. Once bought for this level and phase it is used at once;
/// it is never free on a first use.
/// </summary>
public sealed class UiButtonBoosterHint : UiButtonBooster
{
    public Node? groupUnlock;
    public Node? groupNotUnlock;
    public GameplayController? gameplayController;
    public bool isUnlock;

    public override void OnClick()
    {
        if (!Tools.CanClick(this, ClickGuardSeconds))
            return;
        RefreshLook();
        if (isUnlock)
        {
            if (BoosterRefusal.Reason(eBoosterType.Hint) is not null)
                NotReadyBanners.Nudge();
            OnUse();
        }
        else
            ShowBooster(eBoosterType.Hint, OnUse, OnCancel, false);
    }

    public void RefreshLook()
    {
        gameplayController ??= GameplayController.gInstance;
        isUnlock = gameplayController?.IsUnlockedHintCurrentLevel() ?? false;
        groupUnlock?.SetActive(isUnlock);
        groupNotUnlock?.SetActive(!isUnlock);
    }

    protected override void OnFirstFrame() => RefreshLook();

    // each phase has its own hint, so the look follows every phase start
    protected override void OnEnabled() => EventStartGame.Register(OnStartGame);

    protected override void OnDisabled() => EventStartGame.Unregister(OnStartGame);

    private void OnStartGame(int level, int step) => RefreshLook();

    private void OnUse()
    {
        // an unlocked hint is used without the offer, so the refusal is asked here too
        if (gameplayController is not { } driver || BoosterRefusal.IsRefused(eBoosterType.Hint))
            return;
        EventUserBooster.Trigger(eBoosterType.Hint);
        driver.ShowHint();
    }

    private static void OnCancel()
    {
    }
}
