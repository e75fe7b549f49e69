using Boltwork.Engine.UI;
using lib.qzk;
using nCore.nLevelVisual;

namespace UI.nShop;

/// <summary>A carousel page: a tap scrolls the shop to the section it advertises.</summary>
public sealed class ShopBanner : UIButton
{
    public const float FocusSpeed = 2f;

    public ScrollRect? page;
    public RectTransform? section;

    public override void OnClick()
    {
        base.OnClick();
        if (page is not null && section is not null)
            StartRoutine(ScrollViewFocusFunctions.FocusOnItemRoutine(page, section, FocusSpeed));
    }
}
