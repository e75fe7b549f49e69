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
        StreakKit.HomeButton(columns.Slot(HomeSlot.Streak), "BtnWinStreak", StreakArt.Flame(), look.WinStreakButtonColor, look.WinStreakButtonShade,
            look.WinStreakButtonKey, look, theme, badge => new UiButtonOpenWinStreak { groupLock = badge });
        StreakKit.HomeButton(columns.Slot(HomeSlot.PowerTrip), "BtnPowerTrip", StreakArt.Bolt(), look.PowerTripButtonColor, look.PowerTripButtonShade,
            look.PowerTripButtonKey, look, theme, badge => new UiButtonOpenPowerTrip { groupLock = badge });
    }
}
