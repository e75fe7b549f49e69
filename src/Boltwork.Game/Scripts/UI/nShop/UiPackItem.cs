using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using lib.qzk;
using nCore.nIAP;
using nCore.nReward;

namespace UI.nShop;

/// <summary>
/// A bundle: once taken, every reward is granted in order from <see cref="startFlyReward"/> with the label
/// "pack_" + the pack name, the funnel ends, and <see cref="onPurchase"/> is raised with true.
/// </summary>
public sealed class UiPackItem : Component, IShopOffer
{
    public const string LabelPrefix = "pack_";

    public List<GameReward> _rewards = [];
    public Node? startFlyReward;
    public List<Text> txtPrice = [];
    public UIButton? btnBuy;
    public IAPConfig? _iapConfig;
    public OfferBuyButton? buyState;

    public UIButton? BuyButton => btnBuy;

    /// <summary>True when the pack was taken; the seasonal sale marks its packs by it.</summary>
    public Action<bool>? onPurchase;

    public string Label => LabelPrefix + (_iapConfig?.packName ?? "");

    /// <summary>The key of the flags the pack sets when taken; empty for none.</summary>
    public string offerKey = "";

    public void ClickPurchase() => ShopOffer.Buy(_iapConfig, buyState, () => new IapGrant(Label, _rewards, offerKey, startFlyReward ?? Node), PurchaseSuccess, PurchaseFail);

    /// <summary>The offer was taken: the rewards are granted by then; the funnel ends and the listeners hear it.</summary>
    public void PurchaseSuccess()
    {
        ShopOffer.Success();
        onPurchase?.Invoke(true);
    }

    public void PurchaseFail(string message) => ShopOffer.Error(message);

    public void PurchaseFail() => onPurchase?.Invoke(false);

    protected override void OnCreated() => ShopTexts.ShowPrice(_iapConfig, null, txtPrice);

    protected override void OnFirstFrame()
    {
        if (btnBuy is not null)
            btnBuy.onClick += ClickPurchase;
    }
}
