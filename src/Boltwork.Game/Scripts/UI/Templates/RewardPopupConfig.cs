/*
 * Supplies a default for each size, place, colour and time of the collect-reward popup; a value
 * read into the settable property replaces it.
 */
namespace UI;

/// <summary>The tunables of the collect-reward popup and its reward items; read from the template's JSON.</summary>
public sealed class RewardPopupConfig
{
    public float TitleY { get; set; } = 560f;
    public float TitleWidth { get; set; } = 760f;
    public float TitleHeight { get; set; } = 170f;
    public float TitleSize { get; set; } = 84f;
    public float GridY { get; set; } = 40f;
    public float GridWidth { get; set; } = 960f;
    public float GridHeight { get; set; } = 760f;
    /// <summary>
    /// Three cells of 280 with two gaps of 36 take 912 of the grid's 960, so a fourth column or a
    /// much wider cell needs GridWidth raised with it.
    /// </summary>
    public int Columns { get; set; } = 3;
    public float CellWidth { get; set; } = 280f;
    public float CellHeight { get; set; } = 330f;
    public float Spacing { get; set; } = 36f;
    public float IconSize { get; set; } = 170f;
    public float AmountSize { get; set; } = 56f;
    public string GlowColor { get; set; } = "#FFE3A8";
    public string AmountColor { get; set; } = "#5B3A21";
    public float ContinueY { get; set; } = -620f;
    public float ContinueWidth { get; set; } = 560f;
    public float ContinueHeight { get; set; } = 150f;
    public float ContinueSize { get; set; } = 60f;
    public float AppearSeconds { get; set; } = 0.3f;
    public float HideSeconds { get; set; } = 0.35f;
}
