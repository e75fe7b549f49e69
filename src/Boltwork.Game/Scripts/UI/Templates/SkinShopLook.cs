/*
 * Gives the skin shop popup its default sizes, places and colours, with one set of grid values for
 * general cells and another for screws; values read into the settable properties replace them.
 */
namespace UI;

/// <summary>The tunables of the skin shop popup and its cells; read from the template's JSON.</summary>
public sealed class SkinShopLook
{
    public float CardWidth { get; set; } = 980f;
    public float CardHeight { get; set; } = 1580f;
    public float CardY { get; set; } = -30f;
    public float TitleY { get; set; } = 700f;
    public float TitleSize { get; set; } = 84f;
    /// <summary>
    /// Centred at 570 and 110 high, the tabs end at 515, which leaves 25 above the grid's top at
    /// 490.
    /// </summary>
    public float TabY { get; set; } = 570f;
    public float TabWidth { get; set; } = 400f;
    public float TabHeight { get; set; } = 110f;
    public float TabTextSize { get; set; } = 50f;
    public string TabIdleColor { get; set; } = "#EADBC6";
    public string TabIdleText { get; set; } = "#8A6F57";
    public float GridTop { get; set; } = 490f;
    /// <summary>
    /// Four cells of 210 with three gaps of 18 take 894 of the card's 980.
    /// </summary>
    public int Columns { get; set; } = 4;
    public float CellWidth { get; set; } = 210f;
    public float CellHeight { get; set; } = 205f;
    /// <summary>
    /// Fewer but larger cells: three of 270 with two gaps of 18 take 846, so they also fit the
    /// card.
    /// </summary>
    public int ScrewColumns { get; set; } = 3;
    public float ScrewCellWidth { get; set; } = 270f;
    public float ScrewCellHeight { get; set; } = 262f;
    public float CellSpacing { get; set; } = 18f;
    public float PreviewSize { get; set; } = 150f;
    public float ScrewPreviewSize { get; set; } = 150f;
    public string CellColor { get; set; } = "#FFFFFF";
    public string CellShade { get; set; } = "#E3C9A4";
    public string SelectColor { get; set; } = "#F08A4B";
    public string LockColor { get; set; } = "#3B2A1C8C";
    public string CheckColor { get; set; } = "#5FB36B";
    public string FlashColor { get; set; } = "#FFFFFFD0";
    public string NewColor { get; set; } = "#E0405A";
    public string BestColor { get; set; } = "#8A4FD0";
    public float ButtonsY { get; set; } = -620f;
    public float ButtonWidth { get; set; } = 410f;
    public float ButtonHeight { get; set; } = 160f;
    /// <summary>
    /// Half of 410 is 205, so a button centred at 215 starts 10 from the middle; a pair mirrored
    /// around it stands 20 apart.
    /// </summary>
    public float ButtonsX { get; set; } = 215f;
    public float NoteY { get; set; } = -475f;
    public float NoteSize { get; set; } = 46f;
}
