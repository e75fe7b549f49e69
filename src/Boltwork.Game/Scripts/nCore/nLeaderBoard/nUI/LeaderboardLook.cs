/*
 * Holds the layout numbers and colours that LeaderboardPageTemplate builds the screen from. The
 * template reads Current once per build and hands that one object to the rows. The initial values
 * below apply when the resource does not load.
 */
using Boltwork.Engine.Core;

namespace nCore.nLeaderBoard.nUI;

/// <summary>The leaderboard screen's tunables, read from "UI/Leaderboard"; texts are text keys.</summary>
public sealed class LeaderboardLook
{
    public const string Path = "UI/Leaderboard";

    public static LeaderboardLook Current => EngineContext.Current.Resources.Load<LeaderboardLook>(Path) ?? new LeaderboardLook();

    public string SubtitleKey { get; set; } = "Leaderboard.Subtitle";
    public string YourCountryKey { get; set; } = "Leaderboard.YourCountry";
    public float SubtitleY { get; set; } = 590f;
    /// <summary>
    /// ListTop and ListBottom are edges, not centres: 530 and -360 make a list 890 high, centred at
    /// 85.
    /// </summary>
    public float ListTop { get; set; } = 530f;
    public float ListBottom { get; set; } = -360f;
    public float RowWidth { get; set; } = 940f;
    public float RowHeight { get; set; } = 124f;
    public float RowGap { get; set; } = 14f;
    // above the tab bar even while a banner lifts it
    public float MyRowY { get; set; } = -480f;
    public float CloseX { get; set; } = -440f;
    public string BarColor { get; set; } = "#FFF7EA";
    public string BarEdgeColor { get; set; } = "#E8D3B5";
    public string MyBarColor { get; set; } = "#FFE1BD";
    public string MyBarEdgeColor { get; set; } = "#F08A4B";
    public string GoldColor { get; set; } = "#FFC93C";
    public string GoldShade { get; set; } = "#D9951A";
    public string SilverColor { get; set; } = "#D7DEE6";
    public string SilverShade { get; set; } = "#9AA6B2";
    public string BronzeColor { get; set; } = "#E9A26B";
    public string BronzeShade { get; set; } = "#B46A36";
    public string BadgeColor { get; set; } = "#EADBC6";
    public string RankColor { get; set; } = "#5B3A21";
    public string NameColor { get; set; } = "#5B3A21";
    public string ScoreColor { get; set; } = "#C9652E";
    public string ListBackColor { get; set; } = "#FFFFFF40";
}
