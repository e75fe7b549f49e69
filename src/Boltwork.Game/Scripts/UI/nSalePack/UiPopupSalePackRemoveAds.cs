using Boltwork.Engine.Scene;
using UI.nShop;

namespace UI;

/// <summary>The remove-ads pack, opened by the remove-ads buttons: ads off for good, with coins on top.</summary>
public sealed class UiPopupSalePackRemoveAds : UiPopupSalePack<UiPopupSalePackRemoveAds>
{
    public const string PositionLabel = "remove_ads";

    public override string Label => PositionLabel;

    protected override string OfferKey => ShopOffers.RemoveAds;

    protected override Node GrantPoint => Node;
}
