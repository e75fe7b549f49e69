/*
 * Prepares a hidden card for each of four booster kinds under one shared title and one OK button,
 * and hands them to UiPopUpBoosterTut, which has a field for each. Register ties Build to the
 * popup's path. Explaining another kind takes a new field on the popup and another Card call here,
 * as the kinds are not looped over.
 */
using System.Numerics;
using Boltwork.Engine.Content;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Gameplay.nConfig;
using lib.qzk;

namespace UI;

/// <summary>Builds the booster tutorial card: one card per explained booster and the button that closes it.</summary>
public static class UiPopUpBoosterTutTemplate
{
    public const string Path = PopupUI<UiPopUpBoosterTut>.TemplateFolder + nameof(UiPopUpBoosterTut);

    private const float CardWidth = 820f;
    private const float CardHeight = 900f;

    public static void Register(ResourceLoader resources) => resources.RegisterTemplate(Path, Build);

    public static void Build(Node root)
    {
        var theme = UiTheme.Current;
        var look = BoosterLook.Current;
        // The same shell steps as in UiKit.PopupShell, which have to stay in step with it.
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Gameplay.PlayPopupSound>();
        var (content, group) = UiKit.Content(root);
        UiKit.Backdrop(content, theme.BackdropColor);
        var window = UiKit.Card(content, theme, new Vector2(CardWidth, CardHeight), Vector2.Zero);
        UiKit.LocalizedText(window, "Title", look.UnlockTitle, 74f, theme.TitleColor, new Vector2(CardWidth - 120f, 100f), new Vector2(0f, 330f), bold: true);
        var popup = root.AddComponent<UiPopUpBoosterTut>();
        // The cards lie on top of each other and start hidden, so the popup has to switch on the
        // one it explains.
        popup.groupHint = Card(window, eBoosterType.Hint, look, theme);
        popup.groupScrewDriver = Card(window, eBoosterType.UnScrew, look, theme);
        popup.groupUndo = Card(window, eBoosterType.Undo, look, theme);
        popup.groupReplay = Card(window, eBoosterType.Replay, look, theme);
        popup.btnOk = UiKit.Button(window, "BtnOk", look.TutOkLabel, 56f, theme.SecondaryColor, theme.SecondaryShade,
            new Vector2(520f, 130f), new Vector2(0f, -320f), theme, localized: true);
        UiKit.PopTweens(content, group, window, theme);
    }

    private static Node Card(Node window, eBoosterType type, BoosterLook look, UiTheme theme)
    {
        var card = look.Card(type);
        // The rect spans the whole window, so positions in it count from the window's centre. The
        // message box runs from -210 to -70 and the OK button starts at -255, which leaves 45
        // between them.
        var node = UiKit.Rect("Group" + type, window, new Vector2(CardWidth, CardHeight), Vector2.Zero);
        BoosterKit.IconPlate(node, type, 240f, new Vector2(0f, 150f), look);
        UiKit.LocalizedText(node, "Name", card.Title, 60f, theme.TitleColor, new Vector2(CardWidth - 120f, 90f), new Vector2(0f, -20f), bold: true);
        UiKit.LocalizedText(node, "Message", card.Message, 42f, theme.BodyColor, new Vector2(CardWidth - 140f, 140f), new Vector2(0f, -140f));
        node.SetActive(false);
        return node;
    }
}
