using lib.qzk;
using UI.nShopSkin.nManager;

namespace UI.nShopSkin;

/// <summary>The skin shop: a screws tab and a characters tab, one grid each, and a close button.</summary>
public sealed class PopupShopSkin : PopupUI<PopupShopSkin>
{
    public UIButton? btnClose;
    public ShopScrewManager? screwManager;
    public ShopCharacterManager? characterManager;

    public void ClickClose() => HHide();

    protected override void OnFirstFrame()
    {
        if (btnClose is not null)
            btnClose.onClick += ClickClose;
    }
}
