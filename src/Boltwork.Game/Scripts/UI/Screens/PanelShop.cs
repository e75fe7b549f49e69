using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using nCore.nLevelVisual;

namespace UI;

/// <summary>The shop page of the home tabs; a VIP request scrolls it to its VIP block the next time it shows.</summary>
public sealed class PanelShop : Component
{
    public const float VipFocusSpeed = 2f;

    public RectTransform? vipTransform;
    public ScrollRect? scrollRect;
    public bool showVip;

    public void ShowVip() => showVip = true;

    protected override void OnEnabled()
    {
        if (!showVip)
            return;
        showVip = false;
        if (scrollRect is not null && vipTransform is not null)
            StartRoutine(ScrollViewFocusFunctions.FocusOnItemRoutine(scrollRect, vipTransform, VipFocusSpeed));
    }
}
