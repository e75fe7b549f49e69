/*
 * Holds the sizes, colours and text keys the streak builders read, so the tracks can be restyled
 * without touching layout code. The initial values serve as the look when the resource yields
 * none. Positions are offsets from the parent's centre, in the same units as the sizes.
 */
using Boltwork.Engine.Core;

namespace nCore.nWinStreakSystem;

/// <summary>The streak tracks' popups and home buttons, read from "UI/StreakLook"; texts are text keys.</summary>
public sealed class StreakLook
{
    public const string Path = "UI/StreakLook";

    /// <summary>
    /// Each read asks the resources again, so the builders take it once into a local and use that
    /// one look for the whole build.
    /// </summary>
    public static StreakLook Current => EngineContext.Current.Resources.Load<StreakLook>(Path) ?? new StreakLook();

    public float Width { get; set; } = 900f;
    public float Height { get; set; } = 1360f;
    /// <summary>
    /// The power-trip card pairs this with the shared Width; its Play button is placed from the
    /// bottom edge, at y = -470 by default.
    /// </summary>
    public float PowerTripHeight { get; set; } = 1180f;
    public string WinStreakTitleKey { get; set; } = "WinStreak.Title";
    public string WinStreakMessageKey { get; set; } = "WinStreak.Message";
    public string WarningKey { get; set; } = "WinStreak.Warning";
    public string ContinueKey { get; set; } = "WinStreak.Continue";
    public string LostKey { get; set; } = "WinStreak.GiveUp";
    public string PowerTripTitleKey { get; set; } = "PowerTrip.Title";
    public string PowerTripMessageKey { get; set; } = "PowerTrip.Message";
    public string PlayKey { get; set; } = "Menu.Play";
    public string WinStreakButtonKey { get; set; } = "WinStreak.Button";
    public string PowerTripButtonKey { get; set; } = "PowerTrip.Button";
    public float ViewWidth { get; set; } = 780f;
    /// <summary>
    /// Used with ViewY by the vertical view only; the horizontal one gets its height and position
    /// from the caller and shares just ViewWidth.
    /// </summary>
    public float ViewHeight { get; set; } = 720f;
    public float ViewY { get; set; } = -70f;
    public float StoneSpacing { get; set; } = 170f;
    public float StoneSize { get; set; } = 112f;
    public float MileStoneSize { get; set; } = 140f;
    public float PathSwing { get; set; } = 150f;
    /// <summary>
    /// Should stay above the 160 of a milestone tile, or neighbouring milestones overlap; 190
    /// leaves 30 between them.
    /// </summary>
    public float TripSpacing { get; set; } = 190f;
    public string TrackColor { get; set; } = "#E8D3B5";
    public string StoneColor { get; set; } = "#FFFFFF";
    public string StoneRimColor { get; set; } = "#D9C2A3";
    public string MileStoneColor { get; set; } = "#FFD35C";
    public string MileStoneRimColor { get; set; } = "#E0A124";
    public string CompletedColor { get; set; } = "#7CC68A";
    /// <summary>
    /// Keep this to six digits: StreakKit.Stone appends two more as the halo's alpha.
    /// </summary>
    public string CurrentColor { get; set; } = "#F08A4B";
    public string NumberColor { get; set; } = "#5B3A21";
    public string GiftColor { get; set; } = "#D6457A";
    public string RibbonColor { get; set; } = "#FFD35C";
    public string PinColor { get; set; } = "#3F7FD9";
    public string FlameColor { get; set; } = "#FF8A3D";
    public string FlameCoreColor { get; set; } = "#FFD35C";
    public string BoltColor { get; set; } = "#FFC93C";
    public string WinStreakButtonColor { get; set; } = "#F2714B";
    public string WinStreakButtonShade { get; set; } = "#C24E2E";
    public string PowerTripButtonColor { get; set; } = "#7A5CD6";
    public string PowerTripButtonShade { get; set; } = "#5940A8";
    public string LockBadgeColor { get; set; } = "#2B1A0CC8";
}
