/*
 * Runs the base click, records "setting", then shows the settings popup if there is one.
 */
using Features;
using lib.qzk;
using nCore.nTrack;

namespace UI;

/// <summary>Opens the settings popup.</summary>
public sealed class UIButtonSetting : UIButton
{
    public override void OnClick()
    {
        base.OnClick();
        UiStatusTrack.TrackUI("setting");
        UiPopUpSetting.gInstance?.SShow();
    }
}
