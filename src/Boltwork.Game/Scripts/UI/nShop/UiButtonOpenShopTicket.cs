namespace UI.nShop;

/// <summary>The ticket pill's tap: the twin of <see cref="UiButtonOpenShopCoin"/> for tickets.</summary>
public sealed class UiButtonOpenShopTicket : UiButtonOpenMiniShop
{
    protected override string TrackName => "shop_ticket";

    protected override void Open(UiPopUpMiniShop shop) => shop.ShowTicket();
}
