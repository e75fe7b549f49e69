namespace UI;

/// <summary>The super pack, the day's offer on every fourth day of the year.</summary>
public sealed class UiPopupSalePack_SuperPack : UiPopupSalePack<UiPopupSalePack_SuperPack>
{
    public const string PositionLabel = "super_pack";

    public override string Label => PositionLabel;

    protected override string OfferKey => SalePackManager.SuperPackOffer;
}
