/*
 * Register hands two builders to the resource loader, and PanelAdUnitVisualizer later loads and
 * instantiates them by path. BuildPanel lays out the fixed card and leaves two empty row
 * containers; BuildRow makes one row, instantiated once per ad unit into a container. Each builder
 * gives its component the controls it needs, and that component fills in the empty texts at run
 * time. Positions are offsets from the parent's centre, with y growing upward.
 */
using System.Numerics;
using Boltwork.Engine.Content;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using UI;

namespace Velmo.Advertisement;

/// <summary>
/// Builds the visualiser panel ("CanvasAdVisualier": <c>Close</c>, <c>ShowInterstitial</c>, <c>ShowRewarded</c>
/// and the row containers <c>Interstitial</c> and <c>Rewarded</c>) and its row ("AdUnitVisualizer"), a dark
/// developer card above the game and the banner.
/// </summary>
public static class CanvasAdVisualierTemplate
{
    /// <summary>Above the game and the banner (800), below the developer overlay (900).</summary>
    public const int SortOrder = 850;

    private const float PanelWidth = 980f;
    private const float PanelHeight = 1560f;
    private const float RowWidth = 900f;
    private const float RowHeight = 96f;
    /// <summary>
    /// Top edge of the sections area inside the panel. With a height of 1080 the area ends at 580 -
    /// 1080 = -500, just above the hint, whose box starts at -548 + 25 = -523.
    /// </summary>
    private const float SectionsTop = 580f;
    /// <summary>
    /// The two headings (56 and 80) and three gaps of 16 take 184, which leaves 896 for rows. At 96
    /// a row with 10 between rows, eight rows over both containers fit; nothing here scrolls or
    /// shrinks them.
    /// </summary>
    private const float SectionsHeight = 1080f;

    private const string Backdrop = "#0B0F16C8";
    private const string Panel = "#1A2130";
    private const string Row = "#232B3A";
    private const string Muted = "#9AA7BD";
    private const string Heading = "#FFC83D";
    private const string CloseBack = "#2C3546";
    private const string White = "#FFFFFF";
    private static readonly Color ShadeTint = new(0.7f, 0.7f, 0.7f);

    /// <summary>
    /// Must run before the visualiser is opened: ShowVisualizer and AddRows throw
    /// InvalidOperationException when their path has no template.
    /// </summary>
    public static void Register(ResourceLoader resources)
    {
        resources.RegisterTemplate(PanelAdUnitVisualizer.TemplatePath, BuildPanel);
        resources.RegisterTemplate(PanelAdUnitVisualizer.RowTemplatePath, BuildRow);
    }

    public static void BuildPanel(Node root)
    {
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        UiKit.Backdrop(root, Backdrop);
        var panel = UiKit.Image(root, "Panel", UiSprites.RoundedRect(48), Panel, new Vector2(PanelWidth, PanelHeight), new Vector2(0f, 60f), raycast: true).Node;

        Label(panel, "Title", "<b>Ad units</b>", 64f, White, new Vector2(700f, 80f), new Vector2(-90f, 690f), TextAlignment.Left);
        // Left empty here; the panel component writes the text on its first frame.
        var status = Label(panel, "Status", "", 34f, Muted, new Vector2(700f, 50f), new Vector2(-90f, 630f), TextAlignment.Left);

        var close = UiKit.Image(panel, "Close", UiSprites.Circle(128), CloseBack, new Vector2(104f), new Vector2(400f, 680f), raycast: true);
        Label(close.Node, "Label", "<b>X</b>", 44f, White, new Vector2(104f), Vector2.Zero);

        // the sections flow one under the other, whatever number of units each has
        var sections = new Node("Sections", panel).AddComponent<RectTransform>();
        sections.SizeDelta = new Vector2(RowWidth, SectionsHeight);
        // The position is that of the centre, so half the height comes off the top edge: 580 - 540
        // = 40.
        sections.AnchoredPosition = new Vector2(0f, SectionsTop - SectionsHeight / 2f);
        var flow = sections.Node.AddComponent<VerticalLayoutGroup>();
        flow.Spacing = 16f;
        flow.ChildAlignment = LayoutAlignment.UpperCenter;
        Label(sections.Node, "InterstitialHeading", "<b>Interstitial</b>", 40f, Heading, new Vector2(RowWidth, 56f), Vector2.Zero, TextAlignment.Left);
        var interstitial = Container(sections.Node, "Interstitial");
        // This box is 24 taller than the first heading's and its text sits at the bottom, so the
        // difference becomes extra space above the second section.
        Label(sections.Node, "RewardedHeading", "<b>Rewarded</b>", 40f, Heading, new Vector2(RowWidth, 80f), Vector2.Zero, TextAlignment.Left)
            .VerticalAlignment = VerticalAlignment.Bottom;
        var rewarded = Container(sections.Node, "Rewarded");

        Label(panel, "Hint", "Tap a row: an idle or failed unit loads, a loaded one shows", 30f, Muted,
            new Vector2(RowWidth, 50f), new Vector2(0f, -548f));
        var showInterstitial = ActionButton(panel, "ShowInterstitial", "Show interstitial", "#7B45E8", new Vector2(-228f, -660f));
        var showRewarded = ActionButton(panel, "ShowRewarded", "Show rewarded", "#13B9A6", new Vector2(228f, -660f));

        // Attached to the root because ShowVisualizer looks for the component there, and with its
        // fields already set because its first frame reads them.
        root.AddComponent(new PanelAdUnitVisualizer
        {
            btnClose = close.Node.AddComponent<Button>(),
            btnShowInterstitial = showInterstitial,
            btnShowRewarded = showRewarded,
            interstitialContainer = interstitial,
            rewardedContainer = rewarded,
            txtStatus = status,
        });
    }

    public static void BuildRow(Node root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(RowWidth, RowHeight);
        var back = UiKit.Image(root, "Back", UiSprites.RoundedRect(28), Row, new Vector2(RowWidth, RowHeight), Vector2.Zero, raycast: true);
        var name = Label(root, "Name", "", 36f, White, new Vector2(600f, RowHeight), new Vector2(-125f, 0f), TextAlignment.Left);
        name.LineSpacing = 0.95f;
        // The name box ends at -125 + 300 = 175 and the pill starts at 310 - 120 = 190, so only 15
        // separates them. White is just the starting tint; the row recolours the pill by state.
        var pill = UiKit.Image(root, "StatePill", UiSprites.RoundedRect(26), White, new Vector2(240f, 66f), new Vector2(310f, 0f));
        var state = Label(pill.Node, "State", "", 32f, White, new Vector2(240f, 66f), Vector2.Zero);
        var row = root.AddComponent(new AdUnitVisualizer { txtName = name, txtState = state, imgState = pill });
        // The button sits on the full-size back image so that the whole row takes taps. The
        // handler is added here because the row component does not subscribe itself.
        back.Node.AddComponent<Button>().OnClick.Add(row.OnClick);
    }

    private static Node Container(Node parent, string name)
    {
        var node = new Node(name, parent);
        node.AddComponent<RectTransform>().SizeDelta = new Vector2(RowWidth, RowHeight);
        var layout = node.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10f;
        layout.ChildAlignment = LayoutAlignment.UpperCenter;
        // The height follows the rows, for example 3 x 96 + 2 x 10 = 308 for three, and so pushes
        // the next heading down.
        node.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        return node;
    }

    private static Button ActionButton(Node panel, string name, string label, string color, Vector2 at)
    {
        var size = new Vector2(440f, 132f);
        // The shade is created before the face so that the face covers it, leaving a darker edge
        // 10 high below. Each channel is scaled by 0.7: #7B45E8 becomes about #5630A2.
        UiKit.Image(panel, name + "Shade", UiSprites.RoundedRect(40), (Color.FromHex(color) * ShadeTint).ToHex(), size, at - new Vector2(0f, 10f));
        var face = UiKit.Image(panel, name, UiSprites.RoundedRect(40), color, size, at, raycast: true);
        Label(face.Node, "Label", "<b>" + label + "</b>", 44f, White, size, Vector2.Zero);
        return face.Node.AddComponent<Button>();
    }

    private static Text Label(Node parent, string name, string value, float size, string color, Vector2 box, Vector2 position,
        TextAlignment alignment = TextAlignment.Center)
    {
        var text = UiKit.Text(parent, name, value, size, color, box, position);
        text.Alignment = alignment;
        return text;
    }
}
