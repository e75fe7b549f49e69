/*
 * Opens the super pack from the home screen, and listens to the stored taken flag while enabled so
 * that a purchase hides the button at once.
 */
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using nCore.nTrack;

namespace UI;

/// <summary>The home screen's super-pack button; it hides itself as soon as today's pack is taken.</summary>
public sealed class UiButtonOpenSalePack2 : Component, IPointerClickHandler
{
    /// <summary>
    /// This only hides: when a new day clears the flag, nothing here switches the node on again.
    /// </summary>
    public void CheckButton()
    {
        if (SalePackManager.purchasePackToday.Value)
            Node.SetActive(false);
    }

    protected override void OnEnabled()
    {
        SalePackManager.purchasePackToday.onValueChange += CheckButton;
        CheckButton();
    }

    protected override void OnDisabled() => SalePackManager.purchasePackToday.onValueChange -= CheckButton;

    void IPointerClickHandler.OnPointerClick(UiPointerEvent pointer)
    {
        UiStatusTrack.TrackUI("pack2");
        UiPopupSalePack_SuperPack.gInstance?.SShow();
    }
}
