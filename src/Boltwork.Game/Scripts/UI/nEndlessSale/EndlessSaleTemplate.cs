using System.Numerics;
using Boltwork.Engine.Animation;
using Boltwork.Engine.Content;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using lib.qzk;

namespace UI.nEndlessSale;

/// <summary>
/// Builds the endless sale's popup: a tall card with its title ribbon and the time left, six card slots down the
/// ladder with an arrow between each two, and an entry point below the last slot, where a new card comes in.
/// </summary>
public static class EndlessSaleTemplate
{
    public const string Path = PopupUI<EndlessSale_UI_Popup>.TemplateFolder + nameof(EndlessSale_UI_Popup);
    public const string TitleKey = "EndlessSale.Title";

    // the card stands clear of the balances above it and the banner below
    private static readonly Vector2 CardSize = new(980f, 1540f);
    private const float CardY = -25f;
    private const float PacksFromTop = 250f;
    private const float PacksBottomInset = 10f;
    private const float FirstSlotInset = 20f;
    private const float SlotStep = 212f;

    public static void Register(ResourceLoader resources) => resources.RegisterTemplate(Path, Build);

    public static void Build(Node root)
    {
        var theme = UiTheme.Current;
        var (content, group) = UiKit.PopupShell(root, theme);
        var window = UiKit.Card(content, theme, CardSize, new Vector2(0f, CardY));
        var top = CardSize.Y / 2f;

        UiKit.Image(window, "RibbonShade", UiSprites.RoundedRect(34), theme.PrimaryShade, new Vector2(640f, 110f), new Vector2(0f, top - 20f));
        var ribbon = UiKit.Image(window, "Ribbon", UiSprites.RoundedRect(34), theme.PrimaryColor, new Vector2(640f, 110f), new Vector2(0f, top - 10f));
        UiKit.LocalizedText(ribbon.Node, "Title", TitleKey, 70f, theme.ButtonLabelColor, new Vector2(600f, 110f), Vector2.Zero, bold: true);
        var ladder = UiKit.Image(window, "Ladder", OfferArt.Ladder, "#FFFFFF", new Vector2(120f), new Vector2(-CardSize.X / 2f + 90f, top - 90f));
        ladder.Type = Image.DrawType.Simple;
        var timer = OfferKit.TimerPill(window, "TimeRemain", new Vector2(460f, 66f), new Vector2(0f, top - 150f), 38f);

        // the cards are clipped to the card, so a new one slides in from under its lower edge
        var packsTop = top - PacksFromTop;
        var packsBottom = -top + PacksBottomInset;
        var packs = UiKit.Rect("Packs", window, new Vector2(CardSize.X - 40f, packsTop - packsBottom), new Vector2(0f, (packsTop + packsBottom) / 2f));
        packs.AddComponent<RectMask>();
        var points = new List<Node>();
        for (var i = 0; i <= EndlessSale_UI_Popup.Slots; i++)
            points.Add(UiKit.Rect(i < EndlessSale_UI_Popup.Slots ? "Slot" + i : "Entry", packs, Vector2.Zero, SlotAt(i, packs)));

        var arrows = UiKit.Rect("Arrows", window, packs.GetComponent<RectTransform>()!.SizeDelta, packs.GetComponent<RectTransform>()!.AnchoredPosition);
        var players = new List<ClipPlayer>();
        for (var i = 0; i < EndlessSale_UI_Popup.Slots - 1; i++)
        {
            var at = (SlotAt(i, packs) + SlotAt(i + 1, packs)) / 2f;
            var holder = UiKit.Rect("Arrow" + i, arrows, new Vector2(56f), at);
            var arrowGroup = holder.AddComponent<CanvasGroup>();
            var image = UiKit.Image(holder, "Image", OfferArt.Arrow, "#E0A21F", new Vector2(56f), Vector2.Zero);
            image.Type = Image.DrawType.Simple;
            players.Add(EndlessSaleClips.Arrow(holder.AddComponent<ClipPlayer>(), arrowGroup));
        }
        var close = CardPopupBuilder.CloseCross(window, CardSize, theme);
        UiKit.PopTweens(content, group, window, theme);
        root.AddComponent(new EndlessSale_UI_Popup
        {
            m_TxtTimeRemain = timer, m_TransitionPoints = points, m_PackParent = packs, m_PackTemplate = EndlessPackViewTemplate.Template,
            m_AnimArrows = players, m_ArrowParent = arrows, btnClose = close,
        });
    }

    // the slots from the top of the packs' area down, the entry point one step below the last
    private static Vector2 SlotAt(int index, Node packs)
    {
        var height = packs.GetComponent<RectTransform>()!.SizeDelta.Y;
        return new Vector2(0f, height / 2f - FirstSlotInset - EndlessPackViewTemplate.Size.Y / 2f - index * SlotStep);
    }
}
