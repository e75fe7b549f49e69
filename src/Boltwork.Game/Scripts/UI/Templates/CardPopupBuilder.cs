/*
 * Turns a card popup's settings into nodes under the given root and returns its buttons keyed by
 * id, so the caller can attach handlers without searching the tree. Build loads the settings, lays
 * down the backdrop and the card, fills the card with texts, buttons and the optional close cross,
 * and ends with the tweens, which need the finished content, group and window. CloseButton and
 * CloseCross also work on their own for a card built elsewhere. Nothing is kept between calls.
 */
using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using lib.qzk;

namespace UI;

/// <summary>
/// Builds a card popup from its JSON: a dimmed backdrop (a button, so a popup may close on it), a rounded card
/// with a title and a line of text, its buttons by id, and the pop-in and pop-out tweens.
/// </summary>
internal static class CardPopupBuilder
{
    public const string BackdropId = "backdrop";
    public const string CloseId = "close";
    public const string LinkStyle = "link";

    private const float MessageLines = 3f;

    public static Dictionary<string, UIButton> Build(Node root, string path)
    {
        // If the load gives null, the defaults stand in: an 820 by 640 card with a backdrop, no
        // texts and no buttons, so the result then holds the backdrop's entry only.
        var config = EngineContext.Current.Resources.Load<CardPopupConfig>(path) ?? new CardPopupConfig();
        var theme = UiTheme.Current;
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Gameplay.PlayPopupSound>();
        var (content, group) = UiKit.Content(root);
        var buttons = new Dictionary<string, UIButton>();
        if (config.Backdrop)
            buttons[BackdropId] = UiKit.Backdrop(content, theme.BackdropColor).Node.AddComponent<UIButton>();

        var size = new Vector2(config.Width, config.Height);
        var window = UiKit.Card(content, theme, size, new Vector2(0f, config.Y));
        // Leaves 60 units free at either side: a card 820 wide gives texts 700 wide.
        var textWidth = config.Width - 120f;
        if (config.Title.Length > 0)
            Label(window, "Title", config.Title, config, config.TitleSize, theme.TitleColor, new Vector2(textWidth, config.TitleSize * 2f), config.TitleY, bold: true);
        if (config.Message.Length > 0)
        {
            // A height of zero or less counts as unset and becomes three times the text size, so
            // size 42 gives a box 126 high.
            var height = config.MessageHeight > 0 ? config.MessageHeight : config.MessageSize * MessageLines;
            Label(window, "Message", config.Message, config, config.MessageSize, theme.BodyColor, new Vector2(textWidth, height), config.MessageY, bold: false);
        }
        // The id is the key of the result, so a repeated id leaves both nodes on the card but only
        // the later button in the dictionary.
        foreach (var b in config.Buttons)
        {
            // The name affects the node alone: id "ok" without a name makes node "Btn_ok", and the
            // button is looked up by "ok" either way.
            var name = b.Name.Length > 0 ? b.Name : "Btn_" + b.Id;
            var box = new Vector2(b.Width, b.Height);
            var at = new Vector2(b.X, b.Y);
            if (b.Style == LinkStyle)
            {
                buttons[b.Id] = UiKit.LinkButton(window, name, b.Label, b.LabelSize, theme.LinkColor, box, at, config.Localized);
                continue;
            }
            // The match is exact and case-sensitive; any other style text falls through to the
            // primary colours instead of failing.
            var (color, shade) = b.Style switch
            {
                "secondary" => (theme.SecondaryColor, theme.SecondaryShade),
                "neutral" => (theme.NeutralColor, theme.NeutralShade),
                _ => (theme.PrimaryColor, theme.PrimaryShade),
            };
            buttons[b.Id] = UiKit.Button(window, name, b.Label, b.LabelSize, color, shade, box, at, theme, config.Localized);
        }
        if (config.CloseButton)
            buttons[CloseId] = CloseCross(window, size, theme);
        UiKit.PopTweens(content, group, window, theme);
        return buttons;
    }

    private static void Label(Node window, string name, string value, CardPopupConfig config, float size, string color, Vector2 box, float y, bool bold)
    {
        // With Localized set, the value is handed on as a text key; otherwise it is shown as
        // written.
        if (config.Localized)
            UiKit.LocalizedText(window, name, value, size, color, box, new Vector2(0f, y), bold);
        else
            UiKit.Text(window, name, value, size, color, box, new Vector2(0f, y), bold);
    }

    /// <summary>
    /// Gives null for an id the settings didn't create, including the backdrop or close cross when
    /// switched off.
    /// </summary>
    public static UIButton? Get(Dictionary<string, UIButton> buttons, string id) => buttons.GetValueOrDefault(id);

    /// <summary>The close cross named as its field, "BtnClose", for the popups whose buttons scripts tap by name.</summary>
    public static UIButton CloseButton(Node window, Vector2 card, UiTheme theme)
    {
        // CloseCross names its node "Close", so the name is replaced afterwards; the cross inside
        // is the same.
        var close = CloseCross(window, card, theme);
        close.Node.Name = "BtnClose";
        return close;
    }

    // a round button on the card's corner with a cross drawn from two bars
    public static UIButton CloseCross(Node window, Vector2 card, UiTheme theme)
    {
        const float diameter = 96f;
        // The centre sits 30 in from the card's top right corner: on an 820 by 640 card that is
        // (380, 290), so the disc of radius 48 sticks out 18 past both edges.
        var position = new Vector2(card.X / 2 - 30f, card.Y / 2 - 30f);
        UiKit.Image(window, "CloseShade", UiSprites.Circle(128), theme.PrimaryShade, new Vector2(diameter), position - new Vector2(0f, 6f));
        var face = UiKit.Image(window, "Close", UiSprites.Circle(128), theme.PrimaryColor, new Vector2(diameter), position, raycast: true);
        foreach (var angle in new[] { 45f, -45f })
        {
            var bar = UiKit.Image(face.Node, "Bar", UiSprites.RoundedRect(6), theme.ButtonLabelColor, new Vector2(52f, 12f), Vector2.Zero);
            bar.Node.LocalRotation = angle;
        }
        face.Node.AddComponent<UIButtonScale>();
        return face.Node.AddComponent<UIButton>();
    }
}
