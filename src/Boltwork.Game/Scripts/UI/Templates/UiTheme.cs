/*
 * Holds colours as hex strings and sizes, scales and durations as numbers, each with an initial
 * value. Readers go through Current, which asks the running engine context's resources for the
 * object at Path. The initial values double as a complete default theme when nothing is loaded.
 */
using Boltwork.Engine.Core;

namespace UI;

/// <summary>The shared palette and sizes of the game's screens and popups; read from "UI/Theme".</summary>
public sealed class UiTheme
{
    public const string Path = "UI/Theme";

    /// <summary>
    /// Evaluated on every read, not stored here. When the load gives null, each read builds another
    /// instance, so a value set on one is gone at the next read.
    /// </summary>
    public static UiTheme Current => EngineContext.Current.Resources.Load<UiTheme>(Path) ?? new UiTheme();

    /// <summary>
    /// Eight digits add an opacity pair after red, green and blue: B0 is 176 of 255, about 69%.
    /// </summary>
    public string BackdropColor { get; set; } = "#101820B0";
    public string CardColor { get; set; } = "#FFF7EA";
    public string CardAccentColor { get; set; } = "#F2B66D";
    public string ShadowColor { get; set; } = "#2B1A0C70";
    public string TitleColor { get; set; } = "#5B3A21";
    public string BodyColor { get; set; } = "#8A6F57";
    public string HudPanelColor { get; set; } = "#3B2A1CCC";
    public string HudTextColor { get; set; } = "#FFFFFF";
    public string FadeColor { get; set; } = "#1E2A36";
    public string PrimaryColor { get; set; } = "#F08A4B";
    public string PrimaryShade { get; set; } = "#C9652E";
    public string SecondaryColor { get; set; } = "#5FB36B";
    public string SecondaryShade { get; set; } = "#3E8A4A";
    public string NeutralColor { get; set; } = "#6C8EAD";
    public string NeutralShade { get; set; } = "#4B6A86";
    public string ButtonLabelColor { get; set; } = "#FFFFFF";
    public string LinkColor { get; set; } = "#4B6A86";
    public string LockColor { get; set; } = "#2B1A0CC0";
    public string LockBubbleColor { get; set; } = "#FFF7EA";
    public int CornerRadius { get; set; } = 44;
    public int ButtonRadius { get; set; } = 40;
    public float ButtonDepth { get; set; } = 10f;
    public int ShadowBlur { get; set; } = 40;
    /// <summary>
    /// Positive Y is up in the popup layouts, so a negative offset drops the shadow.
    /// </summary>
    public float ShadowOffsetY { get; set; } = -22f;
    public float ShowScaleFrom { get; set; } = 0.7f;
    public float ShowSeconds { get; set; } = 0.3f;
    public float HideScaleTo { get; set; } = 0.85f;
    public float HideSeconds { get; set; } = 0.2f;
    public string BadgeColor { get; set; } = "#E8453C";
    public string BadgeRimColor { get; set; } = "#FFFFFF";
    public float BadgeSize { get; set; } = 48f;
    public float BadgePulseScale { get; set; } = 1.12f;
    public float BadgePulseSeconds { get; set; } = 0.6f;
}
