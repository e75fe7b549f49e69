using System.Collections;
using AnalysticEx;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using Boltwork.Engine.UI;
using lib.qzk;
using nCore.nIAP;
using nCore.nReward;
using UI.nShop;

namespace UI;

/// <summary>
/// The base of the sale popups (remove-ads, the day's packs): the price, the offer funnel from show to hide with one
/// "_end" per show, and the purchase. Once the pack is taken its buy button is off for the rest of that show, and the
/// popup hides itself a second of game time later if that show is still up.
/// </summary>
public abstract class UiPopupSalePack<T> : PopupUI<T>, IShopOffer where T : UiPopupSalePack<T>
{
    public const float HideAfterSeconds = 1f;

    public List<GameReward> rewards = [];
    public IAPConfig? _iapConfig;
    public Text? txtPrice;
    /// <summary>More texts that show the price (the buy button's pressed face).</summary>
    public List<Text> txtPrices = [];
    public UIButton? btnClose;
    public UIButton? btnBuy;
    public OfferBuyButton? buyState;

    private int showCount;
    private bool endOwed;
    private bool taken;

    /// <summary>The position label of the pack's rewards.</summary>
    public abstract string Label { get; }

    public UIButton? BuyButton => btnBuy;

    /// <summary>The key of the flags the pack sets when taken (empty for none).</summary>
    protected virtual string OfferKey => "";

    /// <summary>Where the rewards fly from.</summary>
    protected virtual Node GrantPoint => txtPrice?.Node ?? Node;

    /// <summary>Whether the pack was taken during this show: its buy button is off.</summary>
    public bool IsTaken => taken;

    public override void SShow()
    {
        if (IsShow)
            return;
        base.SShow();
        showCount++;
        taken = false;
        endOwed = true;
        buyState?.Refresh();
        if (_iapConfig is not null)
            Event_IAP_TRACK.Create(_iapConfig.ProductId, Event_IAP_TRACK.Placement._home, Event_IAP_TRACK.ActionName._show).Track();
    }

    public override void HHide()
    {
        if (!IsShow)
            return;
        base.HHide();
        if (!endOwed)
            return;
        endOwed = false;
        Event_IAP_TRACK.End(Event_IAP_TRACK.ActionName._end).Track();
    }

    public void ClickClose() => HHide();

    public void ClickPurchase()
    {
        if (_iapConfig is null || taken || buyState is { IsBuyable: false })
            return;
        Event_IAP_TRACK.CreateAction(Event_IAP_TRACK.ActionName._click_button_iap).Track();
        IapManager.Purchase(_iapConfig, new IapGrant(Label, rewards, OfferKey, GrantPoint), PurchaseSuccess, OnFail);
    }

    /// <summary>The pack was taken (its flags and rewards are granted by then).</summary>
    public void PurchaseSuccess()
    {
        Event_IAP_TRACK.CreateAction(Event_IAP_TRACK.ActionName._purchase_success).Track();
        taken = IsShow;
        foreach (var grey in buyState?.greys ?? [])
            grey.GrayScale(true);
        if (IsShow)
            StartRoutine(HideLater(showCount));
    }

    public void OnFail(string message) =>
        Event_IAP_TRACK.CreateAction(Event_IAP_TRACK.ActionName._purchase_error).SetErrorMessage(message).Track();

    protected override void OnCreated()
    {
        base.OnCreated();
        ShopTexts.ShowPrice(_iapConfig, txtPrice, txtPrices);
    }

    protected override void OnFirstFrame()
    {
        if (btnClose is not null)
            btnClose.onClick += ClickClose;
        if (btnBuy is not null)
            btnBuy.onClick += ClickPurchase;
    }

    // a show that was closed and opened again in the meantime stays up
    private IEnumerator HideLater(int show)
    {
        yield return Wait.Seconds(HideAfterSeconds);
        if (IsShow && showCount == show)
            HHide();
    }
}
