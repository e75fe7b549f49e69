/*
 * Each click runs the base button's handling first, then records the tracking event, then opens
 * the calendar if its instance exists.
 */
using lib.qzk;
using nCore.nTrack;

namespace UI.nDailyReward;

/// <summary>Opens the daily-reward calendar.</summary>
public sealed class UIButtonOpenDailyReward : UIButton
{
    public const string TrackName = "daily_reward";

    public override void OnClick()
    {
        base.OnClick();
        UiStatusTrack.TrackUI(TrackName);
        PopupDailyReward.gInstance?.SShow();
    }
}
