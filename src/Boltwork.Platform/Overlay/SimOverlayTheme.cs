/*
 * Holds the colours and the measures, in canvas units, that SimOverlay lays out with and that
 * SimOverlayView uses for its pills. Several measures depend on each other and on the line
 * positions written in SimOverlay.BuildRow, so check the sums there before changing one.
 */
using Boltwork.Engine.Rendering;

namespace Boltwork.Platform.Overlay;

/// <summary>The developer overlay's own look, apart from the game's: a dark console over a dimmed game.</summary>
internal static class SimOverlayTheme
{
    public static readonly Color Dim = Color.FromHex("#05080CB8");
    public static readonly Color Panel = Color.FromHex("#141C26F4");
    public static readonly Color PanelEdge = Color.FromHex("#2C3A4A");
    public static readonly Color Row = Color.FromHex("#1D2935");
    public static readonly Color Title = Color.FromHex("#E8EEF4");
    public static readonly Color State = Color.FromHex("#8FD3C2");
    public static readonly Color Caption = Color.FromHex("#7D8B99");
    public static readonly Color Button = Color.FromHex("#2B3A4A");
    public static readonly Color ButtonText = Color.FromHex("#C9D4DE");
    public static readonly Color ButtonOn = Color.FromHex("#3FB59A");
    public static readonly Color ButtonOnText = Color.FromHex("#0C1A16");
    public static readonly Color Close = Color.FromHex("#3A2A30");
    public static readonly Color CloseText = Color.FromHex("#F0B8C0");

    public const float PanelWidth = 1000f;
    public const float PanelMargin = 24f;
    public const float HeaderHeight = 130f;
    public const float FooterHeight = 70f;
    /// <summary>
    /// Holds the title line down to 68 and the buttons from 74 to 130; a taller button or line
    /// needs a taller row.
    /// </summary>
    public const float RowHeight = 150f;
    /// <summary>
    /// Equals the title line with its margins in BuildRow: 20 above, 48 for the line and 20 below.
    /// </summary>
    public const float BareRowHeight = 88f;
    public const float RowGap = 12f;
    public const float RowInset = 26f;
    public const int PanelRadius = 40;
    public const int RowRadius = 26;
    public const int ButtonRadius = 24;

    public const float HeadingSize = 54f;
    public const float TitleSize = 38f;
    public const float StateSize = 30f;
    public const float CaptionSize = 26f;
    public const float ButtonTextSize = 27f;
    public const float ButtonHeight = 56f;
    /// <summary>
    /// Added on both sides of the label, so a pill is 52 units wider than its text.
    /// </summary>
    public const float ButtonPadding = 26f;
    public const float ButtonGap = 12f;
    public const float CloseSize = 84f;
}
