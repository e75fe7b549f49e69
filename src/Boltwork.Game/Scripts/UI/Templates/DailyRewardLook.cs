/*
 * Carries the sizes, positions, colours and pulse timing of the daily-reward calendar as plain
 * settable values with no logic. The defaults form a complete look by themselves, so a key left
 * out of the JSON keeps the value written here.
 */
namespace UI;

/// <summary>The tunables of the daily-reward calendar, read from its template's JSON.</summary>
public sealed class DailyRewardLook
{
    public float CardWidth { get; set; } = 980f;
    public float CardHeight { get; set; } = 1520f;
    public float TitleY { get; set; } = 720f;
    public float TitleWidth { get; set; } = 720f;
    public float TitleHeight { get; set; } = 160f;
    public float TitleSize { get; set; } = 76f;
    public float SubtitleY { get; set; } = 580f;
    public float SubtitleSize { get; set; } = 40f;
    public float GridTop { get; set; } = 520f;
    /// <summary>
    /// Three cells of 280 with two gaps of 26 take 892 of the 980 card width; a fourth would need
    /// 1198, so widen the card along with the cells.
    /// </summary>
    public float CellWidth { get; set; } = 280f;
    public float CellHeight { get; set; } = 300f;
    public float CellGap { get; set; } = 26f;
    public float WideCellHeight { get; set; } = 250f;
    public float CellRadius { get; set; } = 32f;
    public float DaySize { get; set; } = 44f;
    public float PrizeIconSize { get; set; } = 128f;
    public float PairIconSize { get; set; } = 100f;
    public float WideIconSize { get; set; } = 140f;
    public float AmountSize { get; set; } = 46f;
    public float TickSize { get; set; } = 110f;
    public float RimWidth { get; set; } = 12f;
    public string CellColor { get; set; } = "#FFF1DE";
    public string CellEdgeColor { get; set; } = "#E8C9A0";
    public string WideCellColor { get; set; } = "#FFE7A8";
    public string WideCellEdgeColor { get; set; } = "#E9B949";
    public string DayColor { get; set; } = "#8A6F57";
    public string TodayColor { get; set; } = "#E0672A";
    public string AmountColor { get; set; } = "#5B3A21";
    /// <summary>
    /// The last two of the eight digits are the alpha: 66 is 102 of 255, so about 40% of the shade
    /// covers what lies under it.
    /// </summary>
    public string CollectedShade { get; set; } = "#5B3A2166";
    public string GlowColor { get; set; } = "#FFE7A0";
    public float PulseScale { get; set; } = 1.05f;
    public float PulseSeconds { get; set; } = 0.7f;
    public float AdButtonY { get; set; } = -540f;
    public float AdButtonWidth { get; set; } = 600f;
    public float AdButtonHeight { get; set; } = 150f;
    /// <summary>
    /// With both heights measured around their Y, the ad button ends at -615 and this one starts at
    /// -633, leaving 18 between them; check both when changing either.
    /// </summary>
    public float CollectButtonY { get; set; } = -685f;
    public float CollectButtonWidth { get; set; } = 420f;
    public float CollectButtonHeight { get; set; } = 104f;
    public float ButtonTextSize { get; set; } = 58f;
    public float CollectTextSize { get; set; } = 48f;
    public float DoneSize { get; set; } = 48f;
}
