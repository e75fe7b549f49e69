using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Data;
using lib.qzk;
using nCore.nIAP;
using nCore.nReward;

namespace UI.nShop;

/// <summary>
/// A pack of one currency on the shop page or in the mini shop. Its buy button asks for the offer; once taken the
/// currency flies from the tile (the balance is written at once) and the funnel ends. It keeps no state: it can be
/// taken again.
/// </summary>
public abstract class UiCurrencyPackItem : Component, IShopOffer
{
    public Text? txtEarnValue;
    public Text? txtPrice;
    public List<Text> txtPrices = [];
    public UIButton? btnBuy;
    public IAPConfig? _iapConfig;
    public OfferBuyButton? buyState;

    public UIButton? BuyButton => btnBuy;

    public abstract string Label { get; }

    protected abstract eRewardPrize Prize { get; }

    protected abstract int Amount { get; }

    public void ClickPurchase() => ShopOffer.Buy(_iapConfig, buyState,
        () => new IapGrant(Label, [new GameReward(Prize, Amount, Label, eSourceType.IAP)], From: Node), PurchaseSuccess, OnFail);

    /// <summary>The offer was taken: the currency is credited by then; the funnel ends.</summary>
    public void PurchaseSuccess() => ShopOffer.Success();

    public void OnFail(string message) => ShopOffer.Error(message);

    protected override void OnCreated()
    {
        ShopTexts.ShowPrice(_iapConfig, txtPrice, txtPrices);
        if (txtEarnValue is not null)
            txtEarnValue.Value = ShopTexts.Amount(Amount);
    }

    protected override void OnFirstFrame()
    {
        if (btnBuy is not null)
            btnBuy.onClick += ClickPurchase;
    }
}
