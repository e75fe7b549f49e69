namespace UI;

/// <summary>The random pack, the day's offer on three days out of four.</summary>
public sealed class UiPopupSalePack_RandomPack : UiPopupSalePack<UiPopupSalePack_RandomPack>
{
    public const string PositionLabel = "random_pack";

    public override string Label => PositionLabel;

    protected override string OfferKey => SalePackManager.RandomPackOffer;
}
