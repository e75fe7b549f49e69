using lib.qzk;

namespace UI.nShop;

/// <summary>An offer on screen: its position label ("coin_pack_1", "remove_ads") and the button that buys it.</summary>
public interface IShopOffer
{
    string Label { get; }

    UIButton? BuyButton { get; }
}
