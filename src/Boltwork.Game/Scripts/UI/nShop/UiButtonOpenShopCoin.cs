namespace UI.nShop;

/// <summary>The coin pill's tap: the mini shop at its coins.</summary>
public sealed class UiButtonOpenShopCoin : UiButtonOpenMiniShop
{
    protected override string TrackName => "shop_coin";

    protected override void Open(UiPopUpMiniShop shop) => shop.ShowCoin();
}
