/*
 * Builds the nodes of the leaderboard page once and wires them into a PopupLeaderboard, which
 * fills them with data later. Build lays out the page from LeaderboardLook; Row makes one list row
 * and is shared by the item template and the player's own row, so both look alike. Row ends by
 * attaching a UiLeaderboardItem that holds the parts its Init fills in. Positions are offsets from
 * the parent's centre, with y pointing up.
 */
using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using lib.qzk;
using UI;

namespace nCore.nLeaderBoard.nUI;

/// <summary>
/// Builds the leaderboard on the ranking tab's page: a line under the page title, the scrolled list of rows,
/// the player's own row below it and the close button back to the home tab. Rows come from a template built
/// here: medal or badge, rank, flag, country and score on a rounded bar.
/// </summary>
internal static class LeaderboardPageTemplate
{
    private const float FlagWidth = 96f;
    private const float FlagHeight = 64f;
    private const float CloseBox = 60f;

    public static PopupLeaderboard Build(Node page, UiTheme theme)
    {
        var look = LeaderboardLook.Current;
        UiKit.LocalizedText(page, "Subtitle", look.SubtitleKey, 42f, "#FFF3DC", new Vector2(900f, 60f), new Vector2(0f, look.SubtitleY), bold: true);
        var height = look.ListTop - look.ListBottom;
        var viewport = UiKit.Rect("Scroll", page, new Vector2(look.RowWidth + 40f, height), new Vector2(0f, (look.ListTop + look.ListBottom) / 2f));
        // Takes pointer hits, so the gaps between rows respond as well.
        UiKit.Image(viewport, "Back", UiSprites.RoundedRect(36), look.ListBackColor, new Vector2(look.RowWidth + 40f, height), Vector2.Zero, raycast: true);
        viewport.AddComponent<RectMask>();
        var content = UiKit.Rect("Content", viewport, Vector2.Zero, Vector2.Zero);
        var rect = content.GetComponent<RectTransform>()!;
        // The content spans the viewport's width and hangs from its top edge. With the pivot at
        // the top, the height set by the size fitter grows downwards and the first row stays at
        // the top.
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        // The side padding of 20 each uses up the 40 added to the viewport's width, leaving
        // exactly RowWidth for the rows.
        content.AddComponent(new VerticalLayoutGroup
        {
            Spacing = look.RowGap,
            Padding = new Padding(20, 20, 20, 20),
            ChildAlignment = LayoutAlignment.UpperCenter,
        });
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = rect;
        scroll.Horizontal = false;

        var template = new NodeTemplate(nameof(UiLeaderboardItem), node => Row(node, look));
        var mine = UiKit.Rect("MyRank", page, new Vector2(look.RowWidth, look.RowHeight), new Vector2(0f, look.MyRowY));
        // The box is 600 wide and centred 300 right of the row's left edge, so the left-aligned
        // text starts flush with the row. Its centre is at -480 + 62 + 30 = -388 with the default
        // look.
        UiKit.LocalizedText(page, "YourCountry", look.YourCountryKey, 34f, "#FFF3DC", new Vector2(600f, 50f),
            new Vector2(-look.RowWidth / 2f + 300f, look.MyRowY + look.RowHeight / 2f + 30f), bold: true).Alignment = TextAlignment.Left;
        // Must run before the GetComponent below, since Row is what attaches the
        // UiLeaderboardItem.
        Row(mine, look);
        // Hidden until PopupLeaderboard.Show finds data for the player's country.
        mine.SetActive(false);

        // the cross sits at the corner of the box it is given: a box its own size centres it
        var closeAt = UiKit.Rect("Close", page, new Vector2(CloseBox), new Vector2(look.CloseX, MenuTabsLayout.Current.PageTitleY));
        var close = CardPopupBuilder.CloseButton(closeAt, new Vector2(CloseBox), theme);

        // The fields are set before the component is added, because its OnCreated hooks the close
        // button only if btnClose is already there.
        return page.AddComponent(new PopupLeaderboard
        {
            sprBarMyCountry = LeaderboardArt.Bar(look.MyBarColor, look.MyBarEdgeColor),
            sprBarOtherCountry = LeaderboardArt.Bar(look.BarColor, look.BarEdgeColor),
            itemTemplate = template,
            contentParent = content,
            myRankItem = mine.GetComponent<UiLeaderboardItem>(),
            btnClose = close,
        });
    }

    private static void Row(Node node, LeaderboardLook look)
    {
        // The player's row already has a RectTransform from UiKit.Rect; adding a second is
        // avoided.
        var rect = node.GetOrAddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(look.RowWidth, look.RowHeight);
        // Parts are placed from the row's left edge, -470 for a width of 940, which puts the medal
        // at -390 and the flag at -270.
        var left = -look.RowWidth / 2f;
        var bar = UiKit.Image(node, "Bar", LeaderboardArt.Bar(look.BarColor, look.BarEdgeColor), "#FFFFFF", new Vector2(look.RowWidth, look.RowHeight), Vector2.Zero);
        var medalAt = new Vector2(left + 80f, 0f);
        // All three medals and the badge share one spot; Init shows the one that fits the rank.
        var top1 = Medal(node, "GroupTop1", look.GoldColor, look.GoldShade, medalAt);
        var top2 = Medal(node, "GroupTop2", look.SilverColor, look.SilverShade, medalAt);
        var top3 = Medal(node, "GroupTop3", look.BronzeColor, look.BronzeShade, medalAt);
        var top4 = UiKit.Rect("GroupTop4", node, new Vector2(84f), medalAt);
        UiKit.Image(top4, "Badge", UiSprites.Circle(128), look.BadgeColor, new Vector2(76f), Vector2.Zero);
        // Created after the medals and the badge so that the number lies on top of them.
        var rank = UiKit.Text(node, "Rank", "", 40f, look.RankColor, new Vector2(100f, 60f), medalAt, bold: true);
        rank.Wrap = false;
        var flagAt = new Vector2(left + 200f, 0f);
        UiKit.Image(node, "FlagShadow", UiSprites.RoundedRect(8), "#00000022", new Vector2(FlagWidth + 6f, FlagHeight + 6f), flagAt + new Vector2(0f, -3f));
        // A white placeholder until Init sets the country's flag. The white tint leaves the flag's
        // colours unchanged, and PreserveAspect keeps a flag of other proportions from being
        // stretched to 96 by 64.
        var flag = UiKit.Image(node, "Flag", UiSprites.White(), "#FFFFFF", new Vector2(FlagWidth, FlagHeight), flagAt);
        flag.Type = Image.DrawType.Simple;
        flag.PreserveAspect = true;
        // The box starts at left + 270, 22 to the right of the flag's edge; 210 is half its width.
        var name = UiKit.Text(node, "Country", "", 44f, look.NameColor, new Vector2(420f, 70f), new Vector2(left + 270f + 210f, 0f), bold: true);
        name.Alignment = TextAlignment.Left;
        name.Wrap = false;
        var score = UiKit.Text(node, "Score", "", 44f, look.ScoreColor, new Vector2(240f, 70f), new Vector2(-left - 150f, 0f), bold: true);
        score.Alignment = TextAlignment.Right;
        score.Wrap = false;
        node.AddComponent(new UiLeaderboardItem
        {
            groupTop1 = top1,
            groupTop2 = top2,
            groupTop3 = top3,
            groupTop4 = top4,
            imgBar = bar,
            txtRank = rank,
            txtScore = score,
            txtCountryName = name,
            imgFlag = flag,
        });
    }

    // a medal on two ribbon tails, with a lighter inner ring
    private static Node Medal(Node row, string name, string color, string shade, Vector2 at)
    {
        var medal = UiKit.Rect(name, row, new Vector2(100f), at);
        UiKit.Image(medal, "Ribbon", LeaderboardArt.Ribbon(), "#D6457A", new Vector2(70f), new Vector2(0f, -34f));
        UiKit.Image(medal, "Rim", UiSprites.Circle(128), shade, new Vector2(88f), Vector2.Zero);
        // The face is 14 smaller than the rim and raised by 2, so the darker shade shows 5 wide at
        // the top and 9 at the bottom.
        UiKit.Image(medal, "Face", UiSprites.Circle(128), color, new Vector2(74f), new Vector2(0f, 2f));
        return medal;
    }
}
