/*
 * Shows a popup offering one screwdriver use and reports the player's choice through two callbacks
 * given to ShowReminder. Opening it pauses the game and hiding it resumes the game. The free,
 * ticket and ad paths all end in UseItem, which hides the popup before starting the booster, and
 * then call onUse with the way it was paid. Closing calls onDecline instead.
 */
using Analytics;
using Boltwork.Engine.Scene;
using Data;
using Features;
using Gameplay;
using Gameplay.nConfig;
using Gameplay.nEvent;
using lib.qzk;
using nCore.nEvent;
using UI.nButtonCoin;
using UI.nShop;

namespace nCore.nUserReminder;

/// <summary>
/// The reminder's offer of one screwdriver use: for free, or for a ticket or a rewarded ad. Play waits while it
/// shows; a use hides it and starts the screwdriver unless the phase has been won meanwhile.
/// </summary>
public sealed class PopupReminder : PopupUI<PopupReminder>
{
    public const string RewardedPlacement = "rewarded_reminder";
    public const string TicketPosition = "reminder_ticket";
    public const int TicketPrice = 1;

    public List<Node> groupFree = [];
    public List<Node> groupNotFree = [];
    public UIButton? btnClose;
    public UIButton? btnTicket;
    public ButtonRewardAdsItem? btnAds;
    public UIButton? btnFree;
    public Action? onDecline;
    public Action<Feature_REMINDER_STATUS.ConsumeType>? onUse;

    public void ShowReminder(bool isFree, Action<Feature_REMINDER_STATUS.ConsumeType>? onUse, Action? onDecline)
    {
        // Callbacks and groups are replaced even when the popup is already open; only the opening
        // itself is skipped then.
        this.onUse = onUse;
        this.onDecline = onDecline;
        foreach (var node in groupFree)
            node.SetActive(isFree);
        foreach (var node in groupNotFree)
            node.SetActive(!isFree);
        SShow();
    }

    public override void SShow()
    {
        // Keeps pause and resume paired: a second show does not pause again, and HHide has the
        // matching guard.
        if (IsShow)
            return;
        base.SShow();
        GameplayController.gInstance?.PauseGame();
        btnAds?.OnLoad();
    }

    public override void HHide()
    {
        if (!IsShow)
            return;
        base.HHide();
        GameplayController.gInstance?.ResumeGame();
    }

    public void ClickFree()
    {
        if (!IsShow)
            return;
        // UseItem runs first, so the popup is hidden by the time the callback runs. The callback
        // is called even if the phase was won and no screwdriver started.
        UseItem();
        onUse?.Invoke(Feature_REMINDER_STATUS.ConsumeType._free);
    }

    public void ClickTicket()
    {
        if (!IsShow)
            return;
        if (PersistentData.GetTicket() <= 0)
        {
            // The offer stays open behind the shop, so play is still paused and the button can be
            // tried again after getting tickets.
            UiPopUpMiniShop.gInstance?.ShowTicket();
            return;
        }
        // The check above only rules out an empty balance, which is enough for a price of 1;
        // raising TicketPrice means raising that check too.
        TicketController.Change(-TicketPrice, eSourceType.Consume, TicketPosition);
        UseItem();
        onUse?.Invoke(Feature_REMINDER_STATUS.ConsumeType._ticket);
    }

    public void ClickAds()
    {
        if (!IsShow)
            return;
        // The popup stays open during the ad, and an unavailable ad leaves the offer standing with
        // neither callback called.
        SdkBridge.ShowRewarded(OnRewarded, EventNotification.TriggerAdsNotAvailable, RewardedPlacement, eAdsRewardType.AdsRwItem);
    }

    public void ClickClose()
    {
        if (!IsShow)
            return;
        HHide();
        onDecline?.Invoke();
    }

    protected override void OnFirstFrame()
    {
        if (btnClose is not null)
            btnClose.onClick += ClickClose;
        if (btnTicket is not null)
            btnTicket.onClick += ClickTicket;
        if (btnAds is not null)
            btnAds.onClick += ClickAds;
        if (btnFree is not null)
            btnFree.onClick += ClickFree;
    }

    private void OnRewarded()
    {
        // the ad may end after the offer was closed
        if (!IsShow)
            return;
        UseItem();
        onUse?.Invoke(Feature_REMINDER_STATUS.ConsumeType._ads);
    }

    private void UseItem()
    {
        HHide();
        // The pattern fails for a missing controller as well as for a won phase; in both cases the
        // popup is already hidden and no booster event is raised.
        if (GameplayController.gInstance is not { IsWin: false })
            return;
        EventUserBooster.Trigger(eBoosterType.UnScrew);
        GameLogicController.gInstance?.UseScrewDriver();
    }
}
