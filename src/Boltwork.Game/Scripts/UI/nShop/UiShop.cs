/*
 * Shows a shop panel and can scroll it to its VIP block once on request. ShowVip raises a flag
 * kept in the engine context's Statics, and the next SShow clears it and starts the scroll. The
 * request must therefore come before SShow.
 */
using Boltwork.Engine.Core;
using Boltwork.Engine.UI;
using lib.qzk;
using nCore.nLevelVisual;

namespace UI.nShop;

/// <summary>A stand-alone shop screen that nothing shows (the home tabs carry the shop); a VIP request scrolls it to its VIP block.</summary>
public sealed class UiShop : PanelUI
{
    public const float VipFocusSpeed = 0.5f;
    public const float BackGuardSeconds = 0.5f;

    public RectTransform? vipTransform;
    public ScrollRect? scrollRect;

    public static bool showVip
    {
        get => EngineContext.Current.Statics.Get<VipRequest>().showVip;
        set => EngineContext.Current.Statics.Get<VipRequest>().showVip = value;
    }

    public static void ShowVip() => showVip = true;

    public override void SShow()
    {
        base.SShow();
        if (!showVip)
            return;
        // Cleared before the null check, so a screen without a scroll target still uses the
        // request up.
        showVip = false;
        if (scrollRect is not null && vipTransform is not null)
            StartRoutine(ScrollViewFocusFunctions.FocusOnItemRoutine(scrollRect, vipTransform, VipFocusSpeed));
    }

    public void ClickBack()
    {
        if (Tools.CanClick(this, BackGuardSeconds))
            UIController.gInstance?.SwitchState(UIController.UIState.Menu, true);
    }

    private sealed class VipRequest
    {
        public bool showVip;
    }
}
