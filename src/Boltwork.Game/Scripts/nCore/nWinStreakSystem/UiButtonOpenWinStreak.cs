using Boltwork.Engine.Scene;
using lib.qzk;
using nCore.nEvent;

namespace nCore.nWinStreakSystem;

/// <summary>The home page's win-streak button: its unlock toast until the mode starts, the track once it has; gone once stopped.</summary>
public sealed class UiButtonOpenWinStreak : UIButton
{
    public Node? groupLock;

    public override void OnClick()
    {
        base.OnClick();
        if (!WinStreakSystem.IsInStreakMode())
            EventNotification.Trigger(WinStreakSystem.LockedToast);
        else if (!WinStreakSystem.IsStoppedStreakMode())
            UiPopupWinStreak.gInstance?.ShowNormal();
    }

    protected override void OnEnabled()
    {
        if (WinStreakSystem.IsStoppedStreakMode())
        {
            Destroy(Node);
            return;
        }
        groupLock?.SetActive(!WinStreakSystem.IsInStreakMode());
    }
}
