/*
 * Fills two home-page slots with the win-streak and power-trip buttons and hangs a padlock badge
 * on each. The badge is handed over as groupLock, which the button's OnEnabled shows until its
 * mode has started; a button whose track has stopped destroys its own node there.
 */
using nCore.nWinStreak2System;
using UI;

namespace nCore.nWinStreakSystem;

/// <summary>Puts the two track buttons, "BtnWinStreak" and "BtnPowerTrip", in their home-page slots.</summary>
public static class StreakHomeButtons
{
    public static void Build(HomeColumns columns)
    {
        var look = StreakLook.Current;
        var theme = UiTheme.Current;
        var size = columns.SlotSize;
        var streak = HomeSideButton.Build<UiButtonOpenWinStreak>(columns.Slot(HomeSlot.Streak), "BtnWinStreak", look.WinStreakButtonKey,
            StreakArt.Flame(), look.WinStreakButtonColor, look.WinStreakButtonShade, size, theme);
        streak.groupLock = StreakKit.LockBadge(streak.Node, size, look);
        var trip = HomeSideButton.Build<UiButtonOpenPowerTrip>(columns.Slot(HomeSlot.PowerTrip), "BtnPowerTrip", look.PowerTripButtonKey,
            StreakArt.Bolt(), look.PowerTripButtonColor, look.PowerTripButtonShade, size, theme);
        trip.groupLock = StreakKit.LockBadge(trip.Node, size, look);
    }
}
