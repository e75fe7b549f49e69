/*
 * Shows a shop panel that starts at its top and scrolls to VIP if ShowVip was called before SShow.
 * SShow takes the request and starts a routine, which waits a frame and then runs the scroll. The
 * flag lives in this class's own VipRequest type, so a request made through UiShop does not reach
 * it.
 */
using System.Collections;
using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.UI;
using lib.qzk;
using nCore.nLevelVisual;

namespace UI.nShop;

/// <summary>The second stand-alone shop screen that nothing shows: it opens at its top and focuses VIP a frame after showing.</summary>
public sealed class UiShop2 : PanelUI
{
    public const float VipFocusSpeed = 2f;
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
        showVip = false;
        StartRoutine(FocusNextFrame());
    }

    public void FocusOnVip() { }

    public void ClickBack()
    {
        if (Tools.CanClick(this, BackGuardSeconds))
            UIController.gInstance?.SwitchState(UIController.UIState.Menu, true);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Without a scroll rect or content the reset is skipped.
        if (scrollRect?.Content is { } content)
            content.Node.LocalPosition = Vector3.Zero;
    }

    private IEnumerator FocusNextFrame()
    {
        // The targets are checked after this wait, so it is their state a frame later that counts.
        yield return null;
        if (scrollRect is not null && vipTransform is not null)
            yield return ScrollViewFocusFunctions.FocusOnItemRoutine(scrollRect, vipTransform, VipFocusSpeed);
    }

    private sealed class VipRequest
    {
        public bool showVip;
    }
}
