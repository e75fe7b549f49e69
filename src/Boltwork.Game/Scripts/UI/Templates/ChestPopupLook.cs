/*
 * Holds the measures and colours of the chest popups as plain settable properties, whose initial
 * values stand wherever nothing sets them. ChestPopupParts takes its ribbon and glow values from
 * here.
 */
namespace UI;

/// <summary>The tunables of the two chest popups; each reads its own copy from its template's JSON.</summary>
public sealed class ChestPopupLook
{
    public float TitleY { get; set; } = 640f;
    /// <summary>
    /// The ribbon's full width; its text box is 60 narrower, so 760 leaves 700 for the title.
    /// </summary>
    public float TitleWidth { get; set; } = 760f;
    public float TitleHeight { get; set; } = 170f;
    public float TitleSize { get; set; } = 80f;
    public float PrizeY { get; set; } = 60f;
    public float ChestSize { get; set; } = 480f;
    public float GlowSize { get; set; } = 980f;
    public string GlowColor { get; set; } = "#FFE7A0";
    /// <summary>
    /// Seconds for one full turn, so a larger value turns slower: 12 means 30 degrees a second.
    /// </summary>
    public float GlowTurnSeconds { get; set; } = 12f;
    public float PrizeIconSize { get; set; } = 170f;
    public float PrizeAmountSize { get; set; } = 64f;
    public string PrizeAmountColor { get; set; } = "#FFFFFF";
    public string PrizePlateColor { get; set; } = "#3B2A1CB0";
    public float HintY { get; set; } = -270f;
    public float HintSize { get; set; } = 58f;
    public float MainButtonY { get; set; } = -430f;
    public float MainButtonWidth { get; set; } = 560f;
    public float MainButtonHeight { get; set; } = 150f;
    public float SecondButtonY { get; set; } = -610f;
    public float SecondButtonWidth { get; set; } = 420f;
    public float SecondButtonHeight { get; set; } = 120f;
    public float ButtonTextSize { get; set; } = 60f;
    public float CardWidth { get; set; } = 880f;
    public float CardHeight { get; set; } = 1180f;
    public float SkinPreviewSize { get; set; } = 380f;
}
