/*
 * Builds the popup's node tree in code and hands the finished parts to the UiPopupWinStreak
 * component, which later fills and drives them. Build lays out the window and scroll view first,
 * computes one point per stone, then uses those points for both the trail and the items. Texts,
 * colours and spacing come from the current theme and StreakLook. No stone number or passed mark
 * is set here; the popup's Init does that on the first show.
 */
using System.Numerics;
using Boltwork.Engine.Content;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using lib.qzk;
using UI;

namespace nCore.nWinStreakSystem;

/// <summary>
/// Builds the win-streak popup: a flame over the title, a scrolled winding track of 24 stones climbing from
/// stone 0 at the bottom (so the items run last stone first), gifts beside the milestones, the player's pin, and
/// the Play group or the warning group with Continue and Give up.
/// </summary>
public static class UiPopupWinStreakTemplate
{
    public const string Path = PopupUI<UiPopupWinStreak>.TemplateFolder + nameof(UiPopupWinStreak);

    public static void Register(ResourceLoader resources) => resources.RegisterTemplate(Path, Build);

    public static void Build(Node root)
    {
        var theme = UiTheme.Current;
        var look = StreakLook.Current;
        var size = new Vector2(look.Width, look.Height);
        var (content, group) = UiKit.PopupShell(root, theme);
        var window = UiKit.Card(content, theme, size, Vector2.Zero);
        StreakKit.Header(window, StreakArt.Flame(), look.FlameColor, look.FlameCoreColor, look.WinStreakTitleKey, look.WinStreakMessageKey, size, theme);

        var (scroll, track) = StreakKit.VerticalView(window, look, WinStreakSystem.StoneCount);
        // The component is attached before its buttons exist. It hooks their clicks in
        // OnFirstFrame, so they must be assigned by then.
        var popup = root.AddComponent<UiPopupWinStreak>();
        popup._scrollRect = scroll;
        var count = WinStreakSystem.StoneCount;
        // Centres the column on the track's origin: with 24 stones the first point is 11.5
        // spacings above it and the last 11.5 below.
        var top = look.StoneSpacing * count / 2f - look.StoneSpacing / 2f;
        var points = new List<Vector2>();
        for (var i = 0; i < count; i++)
        {
            var stone = count - 1 - i;
            points.Add(new Vector2(MathF.Sin(stone * 0.9f) * look.PathSwing, top - i * look.StoneSpacing));
        }
        StreakKit.Trail(track, points, look);
        // The order must stay last stone first, because Init and CurrentItem both map item i to
        // stone count - 1 - i; item 0 is stone 23.
        for (var i = 0; i < count; i++)
            popup.items.Add(Item(track, "Stone" + (count - 1 - i), points[i], look, theme));
        popup.character = StreakKit.Pin(track, look);

        var bottom = -look.Height / 2f + 120f;
        var play = UiKit.Rect("GroupPlay", window, new Vector2(look.Width, 200f), new Vector2(0f, bottom));
        popup.btnPlay = UiKit.Button(play, "BtnPlay", look.PlayKey, 64f, theme.PrimaryColor, theme.PrimaryShade, new Vector2(520f, 140f), Vector2.Zero, theme, localized: true);
        var lose = UiKit.Rect("GroupLose", window, new Vector2(look.Width, 200f), new Vector2(0f, bottom));
        UiKit.LocalizedText(lose, "Warning", look.WarningKey, 42f, theme.TitleColor, new Vector2(look.Width - 120f, 70f), new Vector2(0f, 90f), bold: true);
        popup.btnContinue = UiKit.Button(lose, "BtnContinue", look.ContinueKey, 54f, theme.SecondaryColor, theme.SecondaryShade, new Vector2(360f, 130f), new Vector2(-200f, -10f), theme, localized: true);
        popup.btnLost = UiKit.Button(lose, "BtnLost", look.LostKey, 54f, theme.NeutralColor, theme.NeutralShade, new Vector2(360f, 130f), new Vector2(200f, -10f), theme, localized: true);
        // Both groups occupy the same place, so only one may show; SShow picks it on each showing.
        lose.SetActive(false);
        popup.groupPlay = play;
        popup.groupLose = lose;

        popup.btnClose = CardPopupBuilder.CloseButton(window, size, theme);
        UiKit.PopTweens(content, group, window, theme);
    }

    private static WinStreakStoneItem Item(Node track, string name, Vector2 at, StreakLook look, UiTheme theme)
    {
        var node = UiKit.Rect(name, track, new Vector2(look.MileStoneSize), at);
        var parts = StreakKit.Stone(node, look);
        // The gift sits on the side away from the stone's swing; a stone at exactly X 0, such as
        // stone 0, gets it on the right.
        var gift = StreakKit.GiftButton(node, new Vector2(at.X > 0 ? -150f : 150f, 0f), look);
        // The fields are filled before the component is attached, so OnCreated finds btnGift and
        // can hook its click.
        return node.AddComponent(new WinStreakStoneItem
        {
            groupMileStone = parts.MileStone,
            groupCompleted = parts.Completed,
            groupCurrent = parts.Current,
            txtLevel = parts.Number,
            groupGift = gift.Node,
            btnGift = gift,
        });
    }
}
