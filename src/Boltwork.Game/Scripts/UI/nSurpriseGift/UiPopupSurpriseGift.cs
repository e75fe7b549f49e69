using AnalysticEx;
using Boltwork.Engine.UI;
using lib.qzk;
using nCore.nIAP;
using SdkServices;
using UI.nReward;
using UI.nShop;

namespace UI.nSurpriseGift;

/// <summary>
/// The surprise gift's offer: its rewards, the struck-through and the new price and the discount; the remote tier
/// picks the gift at each show. Taking it ends the gift and hands the rewards to the collect-reward popup in the
/// same frame.
/// </summary>
public sealed class UiPopupSurpriseGift : PopupUI<UiPopupSurpriseGift>, IShopOffer
{
    public const string SaleFormat = "{0}%";

    public List<GameRewardRd> rewards = [];
    public Text? txtPrice;
    /// <summary>More texts that show the price (the buy button's pressed face).</summary>
    public List<Text> txtPrices = [];
    public Text? txtPriceOld;
    public Text? txtSale;
    public UIButton? btnClose;
    public UIButton? btnBuy;
    public OfferBuyButton? buyState;

    public SurpriseGiftConfig? salePack;

    private int giftIndex = 1;

    public string Label => SurpriseGiftMgr.OfferKey(giftIndex);

    public UIButton? BuyButton => btnBuy;

    public override void SShow()
    {
        base.SShow();
        LoadSale();
    }

    public override void HHide()
    {
        base.HHide();
        Event_IAP_TRACK.End(Event_IAP_TRACK.ActionName._end).Track();
    }

    public void LoadSale()
    {
        giftIndex = SurpriseGiftConfig.IndexForTier(RemoteConfigControl.tier);
        var gift = salePack = SurpriseGiftConfig.Load(giftIndex);
        for (var i = 0; i < rewards.Count; i++)
        {
            // an asset with fewer rewards than renderers hides the rest
            if (i < gift.rewards.Count)
                rewards[i].SetReward(gift.rewards[i]);
            else
                rewards[i].SetActive(false);
        }
        var product = gift.PriceNew;
        ShopTexts.ShowPrice(product, txtPrice, txtPrices);
        if (txtPriceOld is not null)
            txtPriceOld.Value = gift.PriceOld?.defaultPriceStringInDollar ?? "";
        if (txtSale is not null)
            txtSale.Value = "<b>" + string.Format(System.Globalization.CultureInfo.InvariantCulture, SaleFormat, gift.sale) + "</b>";
        if (buyState is not null)
        {
            buyState.productId = product?.ProductId ?? "";
            buyState.Refresh();
        }
        Event_IAP_TRACK.Create(product?.ProductId ?? "", Event_IAP_TRACK.Placement._home, Event_IAP_TRACK.ActionName._show).Track();
    }

    public void ClickPurchase()
    {
        if (salePack?.PriceNew is not { } product || buyState is { IsBuyable: false })
            return;
        Event_IAP_TRACK.CreateAction(Event_IAP_TRACK.ActionName._click_button_iap).Track();
        IapManager.Purchase(product, new IapGrant(Label, salePack.rewards, Label, Deliver: PopupCollectRewardUI.ShowOrGrant), PurchaseSuccess, OnFail);
    }

    public void OnFail(string message) =>
        Event_IAP_TRACK.CreateAction(Event_IAP_TRACK.ActionName._purchase_error).SetErrorMessage(message).Track();

    /// <summary>The gift was taken: it has ended and its rewards are in the collect-reward popup by then.</summary>
    public void PurchaseSuccess()
    {
        Event_IAP_TRACK.CreateAction(Event_IAP_TRACK.ActionName._purchase_success).Track();
        HHide();
    }

    protected override void OnFirstFrame()
    {
        if (btnClose is not null)
            btnClose.onClick += HHide;
        if (btnBuy is not null)
            btnBuy.onClick += ClickPurchase;
    }
}
