using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Data;
using lib.qzk;
using nCore.nIAP;
using nCore.nReward;

namespace UI.nShop;

/// <summary>A ticket pack: the twin of <see cref="UiCoinPackItem"/> for tickets.</summary>
public sealed class UiTicketItem : Component, IShopOffer
{
    public const string LabelPrefix = "ticket_pack_";

    public int ticketPackId;
    public int ticketValue = 10;
    public Text? txtEarnValue;
    public Text? txtPrice;
    public List<Text> txtPrices = [];
    public UIButton? btnBuy;
    public IAPConfig? _iapConfig;
    public OfferBuyButton? buyState;

    public UIButton? BuyButton => btnBuy;

    public string Label => LabelPrefix + ticketPackId;

    public void ClickPurchase() => ShopOffer.Buy(_iapConfig, buyState,
        () => new IapGrant(Label, [new GameReward(eRewardPrize.Ticket, ticketValue, Label, eSourceType.IAP)], From: Node), PurchaseSuccess, OnFail);

    public void PurchaseSuccess() => ShopOffer.Success();

    public void OnFail(string message) => ShopOffer.Error(message);

    protected override void OnCreated()
    {
        ShopTexts.ShowPrice(_iapConfig, txtPrice, txtPrices);
        if (txtEarnValue is not null)
            txtEarnValue.Value = ShopTexts.Amount(ticketValue);
    }

    protected override void OnFirstFrame()
    {
        if (btnBuy is not null)
            btnBuy.onClick += ClickPurchase;
    }
}
