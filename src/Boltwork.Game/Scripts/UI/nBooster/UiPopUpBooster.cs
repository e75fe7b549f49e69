using Boltwork.Engine.Scene;
using Data;
using Features;
using Gameplay;
using Gameplay.nConfig;
using lib.qzk;
using nCore.nEvent;
using nCore.nTrack;
using UI.nButtonCoin;
using UI.nShop;

namespace UI;

/// <summary>
/// The one purchase point of every booster: its card, its price in coins or tickets (or free on a first use) and
/// a rewarded ad. It pauses the level while shown and, when it closes, runs exactly one of the caller's two
/// callbacks, once per <see cref="ShowBooster"/>.
/// </summary>
public sealed class UiPopUpBooster : PopupUI<UiPopUpBooster>
{
    public const string ConsumePosition = "booster";
    public const string PlacementCoin = "coin";
    public const string PlacementTicket = "ticket";
    public const string PlacementRewardAds = "reward_ads";
    public const string PlacementUse = "use";
    public const string RewardedPlacementPrefix = "rewarded_booster_";

    public Node? groupReplay;
    public Node? groupHint;
    public Node? groupScrewDriver;
    public Node? groupBonusTime;
    public Node? groupUnlockHole;
    public Node? groupUndo;
    public Node? groupCoin;
    public Node? groupTicket;
    public Node? groupBtnConsume;
    public Node? groupFree;
    public UIButton? btnClose;
    public UIButton? btnTicket;
    public UIButton? btnCoin;
    public UIButton? btnFree;
    public ButtonRewardAdsItem? btnAds;

    public eBoosterType currentType;
    public Action? onUseBooster;
    public Action? onCancelBooster;
    public bool useBooster;

    /// <summary>
    /// Offers <paramref name="type"/>. A booster the phase would refuse now (see <see cref="BoosterRefusal"/>) is
    /// not offered: the cancel callback runs at once and nothing is paid.
    /// </summary>
    public void ShowBooster(eBoosterType type, Action? onUseBooster, Action? onCancelBooster, bool isFree)
    {
        if (BoosterRefusal.IsRefused(type))
        {
            NotReadyBanners.Nudge();
            onCancelBooster?.Invoke();
            return;
        }
        useBooster = false;
        this.onUseBooster = onUseBooster;
        this.onCancelBooster = onCancelBooster;
        currentType = type;
        SShow();
        groupReplay?.SetActive(type == eBoosterType.Replay);
        groupHint?.SetActive(type == eBoosterType.Hint);
        groupScrewDriver?.SetActive(type == eBoosterType.UnScrew);
        groupBonusTime?.SetActive(type == eBoosterType.BonusTime);
        groupUnlockHole?.SetActive(type == eBoosterType.UnlockHole);
        groupUndo?.SetActive(type == eBoosterType.Undo);
        var currency = BoosterConfig.GetBoosterCurrencyType(type);
        groupCoin?.SetActive(currency == eCurrencyType.Coin);
        groupTicket?.SetActive(currency == eCurrencyType.Ticket);
        groupBtnConsume?.SetActive(!isFree);
        groupFree?.SetActive(isFree);
    }

    public override void SShow()
    {
        base.SShow();
        GameplayController.gInstance?.PauseGame();
        btnAds?.OnLoad();
    }

    public override void HHide()
    {
        // a second close of the same offer would run its callback again
        if (!IsShow)
            return;
        base.HHide();
        GameplayController.gInstance?.ResumeGame();
        TriggerEventBooster();
    }

    public void ClickClose()
    {
        if (!IsShow)
            return;
        useBooster = false;
        HHide();
    }

    public void ClickCoin()
    {
        if (!IsShow || RefuseUse())
            return;
        if (PersistentData.GetCoin() < BoosterConfig.CoinPrice)
        {
            UiPopUpMiniShop.gInstance?.ShowCoin();
            return;
        }
        CoinController.Change(-BoosterConfig.CoinPrice, eSourceType.Consume, ConsumePosition);
        BoosterTracker.TrackEventBooster(PlacementCoin, currentType, 1);
        UseBooster(false);
    }

    public void ClickTicket()
    {
        if (!IsShow || RefuseUse())
            return;
        if (PersistentData.GetTicket() <= 0)
        {
            UiPopUpMiniShop.gInstance?.ShowTicket();
            return;
        }
        TicketController.Change(-BoosterConfig.TicketPrice, eSourceType.Consume, ConsumePosition);
        BoosterTracker.TrackEventBooster(PlacementTicket, currentType, 1);
        UseBooster(false);
    }

    public void ClickAds()
    {
        if (!IsShow || RefuseUse())
            return;
        var type = currentType;
        SdkBridge.ShowRewarded(() => OnRewarded(type), EventNotification.TriggerAdsNotAvailable,
            RewardedPlacementPrefix + type.ToTrackString(), eAdsRewardType.AdsRwItem);
    }

    public void ClickUseFree()
    {
        if (!IsShow || RefuseUse())
            return;
        useBooster = true;
        HHide();
    }

    public void UseBooster(bool isFree)
    {
        var type = currentType;
        useBooster = true;
        HHide();
        if (!isFree)
            BoosterTracker.TrackEventBooster(PlacementUse, type, -1);
    }

    public override void OnShowDone() => base.OnShowDone();

    protected override void OnFirstFrame()
    {
        if (btnClose is not null)
            btnClose.onClick += ClickClose;
        if (btnTicket is not null)
            btnTicket.onClick += ClickTicket;
        if (btnCoin is not null)
            btnCoin.onClick += ClickCoin;
        if (btnAds is not null)
            btnAds.onClick += ClickAds;
        if (btnFree is not null)
            btnFree.onClick += ClickUseFree;
    }

    private void TriggerEventBooster()
    {
        var use = onUseBooster;
        var cancel = onCancelBooster;
        onUseBooster = null;
        onCancelBooster = null;
        if (useBooster)
            use?.Invoke();
        else
            cancel?.Invoke();
    }

    private void OnRewarded(eBoosterType type)
    {
        // the ad may end after the offer was closed or replaced
        if (!IsShow || type != currentType || RefuseUse())
            return;
        BoosterTracker.TrackEventBooster(PlacementRewardAds, type, 1);
        UseBooster(false);
    }

    // checked again at the payment: the phase may have been won, or an undo started, since the offer opened;
    // a refused use closes the offer as cancelled with nothing paid and a free first use kept
    private bool RefuseUse()
    {
        if (!BoosterRefusal.IsRefused(currentType))
            return false;
        useBooster = false;
        HHide();
        return true;
    }
}
