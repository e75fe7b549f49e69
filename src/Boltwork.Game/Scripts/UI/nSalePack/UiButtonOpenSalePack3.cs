using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Features;
using nCore.nTrack;

namespace UI;

/// <summary>The home screen's random-pack button; it hides itself once today's pack is taken.</summary>
public sealed class UiButtonOpenSalePack3 : Component, IPointerClickHandler
{
    public void CheckButton()
    {
        if (SalePackManager.purchasePackToday)
            Node.SetActive(false);
    }

    // re-checked on each enable; the live change notice comes with the sale packs' stored state
    protected override void OnEnabled() => CheckButton();

    void IPointerClickHandler.OnPointerClick(UiPointerEvent pointer)
    {
        UiStatusTrack.TrackUI("pack3");
        UiPopupSalePack_RandomPack.Show();
    }
}
