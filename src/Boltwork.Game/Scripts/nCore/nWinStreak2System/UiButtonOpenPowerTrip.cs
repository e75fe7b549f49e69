using Boltwork.Engine.Scene;
using lib.qzk;
using nCore.nEvent;

namespace nCore.nWinStreak2System;

/// <summary>The home page's power-trip button: its unlock toast until the mode starts, the track once it has; gone once stopped.</summary>
public sealed class UiButtonOpenPowerTrip : UIButton
{
    public Node? groupLock;

    public override void OnClick()
    {
        base.OnClick();
        if (!PowerTripSystem.IsInStreakMode())
            EventNotification.Trigger(PowerTripSystem.LockedToast);
        else if (!PowerTripSystem.IsStoppedStreakMode())
            UiPopupPowerTrip.gInstance?.SShow();
    }

    protected override void OnEnabled()
    {
        if (PowerTripSystem.IsStoppedStreakMode())
        {
            Destroy(Node);
            return;
        }
        groupLock?.SetActive(!PowerTripSystem.IsInStreakMode());
    }
}
