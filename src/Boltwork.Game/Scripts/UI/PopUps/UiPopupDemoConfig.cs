/*
 * Holds plain settable values for the demo popup's look and its show and hide animation. Each
 * initializer is the value that stands unless something assigns the property, so a partial set of
 * values still gives a complete popup. Nothing here checks ranges.
 */
namespace UI;

/// <summary>The tunable values of the demo popup's template; read from its JSON, these are the fallbacks.</summary>
public sealed class UiPopupDemoConfig
{
    public float WindowWidth { get; set; } = 820f;
    public float WindowHeight { get; set; } = 560f;
    /// <summary>
    /// Whole pixels, as PopupArt.SoftShadow takes its radius and blur. There, 44 and a blur of 40
    /// give a border of 44 + 2 * 40 = 124 and a texture side of 2 * 124 + 2 = 250.
    /// </summary>
    public int CornerRadius { get; set; } = 44;
    public int ShadowBlur { get; set; } = 40;
    public float ShadowOffsetY { get; set; } = -22f;
    public string ShadowColor { get; set; } = "#2B1A0C70";
    public string BackdropColor { get; set; } = "#101820B0";
    public string PanelColor { get; set; } = "#FFF7EA";
    public string AccentColor { get; set; } = "#F2B66D";
    public float AccentHeight { get; set; } = 18f;

    public string Title { get; set; } = "Nicely done!";
    public float TitleSize { get; set; } = 74f;
    public string TitleColor { get; set; } = "#5B3A21";
    public float TitleY { get; set; } = 150f;

    public string Message { get; set; } = "Every bar is down. Ready for the next board?";
    public float MessageSize { get; set; } = 42f;
    public string MessageColor { get; set; } = "#8A6F57";
    public float MessageY { get; set; } = 30f;
    public float MessageWidth { get; set; } = 680f;

    public float ButtonWidth { get; set; } = 420f;
    public float ButtonHeight { get; set; } = 128f;
    public float ButtonY { get; set; } = -165f;
    public int ButtonRadius { get; set; } = 40;
    public float ButtonDepth { get; set; } = 10f;
    public string ButtonColor { get; set; } = "#F08A4B";
    public string ButtonShadeColor { get; set; } = "#C9652E";
    public string ButtonLabel { get; set; } = "Continue";
    public float ButtonLabelSize { get; set; } = 52f;
    public string ButtonLabelColor { get; set; } = "#FFFFFF";

    public float ShowScaleFrom { get; set; } = 0.7f;
    public float ShowScaleDuration { get; set; } = 0.3f;
    /// <summary>
    /// No initializer, so the fallback is 0, as for the other delays. With the fallbacks the scale
    /// takes 0.3 s and the fade 0.25 s, so the scale ends last.
    /// </summary>
    public float ShowScaleDelay { get; set; }
    public float ShowFadeDuration { get; set; } = 0.25f;
    public float ShowFadeDelay { get; set; }

    public float HideScaleTo { get; set; } = 0.85f;
    /// <summary>
    /// Equal to the fade's 0.2 s, so with both delays at 0 the two end together.
    /// </summary>
    public float HideScaleDuration { get; set; } = 0.2f;
    public float HideScaleDelay { get; set; }
    public float HideFadeDuration { get; set; } = 0.2f;
    public float HideFadeDelay { get; set; }
}
