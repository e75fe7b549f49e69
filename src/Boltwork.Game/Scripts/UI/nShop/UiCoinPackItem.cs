using Data;

namespace UI.nShop;

/// <summary>A coin pack on the shop page or in the mini shop.</summary>
public sealed class UiCoinPackItem : UiCurrencyPackItem
{
    public const string LabelPrefix = "coin_pack_";

    public int coinPackId;
    public int coinValue = 10;

    public override string Label => LabelPrefix + coinPackId;

    protected override eRewardPrize Prize => eRewardPrize.Coin;

    protected override int Amount => coinValue;
}
