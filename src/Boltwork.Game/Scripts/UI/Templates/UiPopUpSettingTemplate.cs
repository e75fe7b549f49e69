/*
 * CardPopupBuilder makes the card and the close button from the popup's path, and the rows are
 * then added to its window by hand. Each row places a label left of centre and its control right
 * of it, at a height counted down from FirstRowY. The controls carry their own components, so
 * UiPopUpSetting itself is given only the close button. The window must exist before any row is
 * added.
 */
using System.Numerics;
using Boltwork.Engine.Content;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using lib.qzk;
using Localization;

namespace UI;

/// <summary>Builds the settings popup: the language list, a switch each for music, sound and vibration, and the close cross.</summary>
public static class UiPopUpSettingTemplate
{
    public const string Path = PopupUI<UiPopUpSetting>.TemplateFolder + nameof(UiPopUpSetting);

    public const string LanguageNode = "LanguageDropdown";

    /// <summary>
    /// Rows step down from here by RowStep: language at 230, music at 90, sound at -50 and
    /// vibration at -190, which leaves the foot at -300 clear of the last switch. A further row
    /// would need these numbers changed.
    /// </summary>
    private const float FirstRowY = 230f;
    private const float RowStep = 140f;
    private const float LanguageBoxWidth = 420f;
    private const float VersionY = -300f;

    public static void Register(ResourceLoader resources) => resources.RegisterTemplate(Path, Build);

    public static void Build(Node root)
    {
        var buttons = CardPopupBuilder.Build(root, Path);
        var popup = root.AddComponent<UiPopUpSetting>();
        popup.btnClose = CardPopupBuilder.Get(buttons, CardPopupBuilder.CloseId);
        // Relies on the node names the card builder gives its content and window; if either is
        // renamed, Find has nothing to return and the rows can't be added.
        var window = root.Find("Content/Window")!;
        AddLanguage(window, new Vector2(0f, FirstRowY));
        AddSwitch<UIButtonToggleMusic>(window, "Music", new Vector2(0f, FirstRowY - RowStep));
        AddSwitch<UIButtonToggleSound>(window, "Sound", new Vector2(0f, FirstRowY - 2 * RowStep));
        AddSwitch<UIButtonToggleVibration>(window, "Vibration", new Vector2(0f, FirstRowY - 3 * RowStep));
        AddFoot(window);
    }

    // the version for every player, and under it a line only testers see
    private static void AddFoot(Node window)
    {
        var theme = UiTheme.Current;
        var version = UiKit.Text(window, "TextAppVersion", "", 34f, theme.BodyColor, new Vector2(600f, 50f), new Vector2(0f, VersionY));
        // The localized text joins the node before TextAppVersion, the widget that fills in its
        // insert values.
        UiKit.LocalizeGlobal(version, "Settings.Version");
        version.Node.AddComponent<TextAppVersion>();
        var tester = UiKit.LocalizedText(window, "TextUserStatus", "Settings.Tester", 32f, theme.PrimaryShade, new Vector2(600f, 46f), new Vector2(0f, VersionY - 46f), bold: true);
        // The text is assigned before the component joins the node, so it is in place from the
        // start.
        tester.Node.AddComponent(new TextUserStatus { m_Text = tester });
    }

    // the row sits near the top of the card, so its list of eleven opens downwards on the screen
    private static void AddLanguage(Node window, Vector2 position)
    {
        var theme = UiTheme.Current;
        UiKit.LocalizedText(window, "LanguageLabel", "Settings.Language", 48f, theme.TitleColor, new Vector2(260f, 100f), position + new Vector2(-200f, 0f), bold: true);
        var size = new Vector2(LanguageBoxWidth, 96f);
        var at = position + new Vector2(130f, 0f);
        // a rim with the face inside it; the whole box takes the tap that opens the list
        var box = UiKit.Image(window, LanguageNode, UiSprites.RoundedRect(24), theme.CardAccentColor, size + new Vector2(8f), at, raycast: true);
        UiKit.Image(box.Node, "Face", UiSprites.RoundedRect(22), theme.CardColor, size, Vector2.Zero);
        // The caption is narrowed and moved left to make room for the chevron: it ends at 125 from
        // the box's centre, and the chevron starts at 140.
        var caption = UiKit.Text(box.Node, "Caption", "", 44f, theme.TitleColor, new Vector2(LanguageBoxWidth - 110f, 90f), new Vector2(-30f, 0f), bold: true);
        caption.RichText = false;
        // a chevron of two bars pointing down: the font needs no arrow glyph
        var chevron = UiKit.Rect("Chevron", box.Node, new Vector2(40f), new Vector2(LanguageBoxWidth / 2f - 50f, -4f));
        // The left bar slopes down to the right and the right bar mirrors it. At 45 degrees a bar
        // of 26 reaches about 9 to each side of its centre, so with centres 8 from the middle the
        // lower ends just overlap into a point.
        foreach (var side in new[] { -1f, 1f })
        {
            var bar = UiKit.Image(chevron, "Bar", UiSprites.RoundedRect(4), theme.BodyColor, new Vector2(26f, 8f), new Vector2(side * 8f, 0f));
            bar.Node.LocalRotation = side * 45f;
        }
        var dropdown = box.Node.AddComponent<Dropdown>();
        dropdown.CaptionText = caption;
        dropdown.ListColor = Color.FromHex(theme.CardColor);
        dropdown.SelectedItemColor = Color.FromHex(theme.CardAccentColor);
        dropdown.ItemTextColor = Color.FromHex(theme.TitleColor);
        // Added once the Dropdown on the same node has its caption and colours.
        box.Node.AddComponent<DropDownLocalization>();
    }

    /// <summary>
    /// One label serves three uses: "Music" names the nodes MusicLabel and MusicSwitch and gives
    /// the text key Settings.Music, so a new switch needs a matching key. T decides which setting
    /// the switch works.
    /// </summary>
    private static void AddSwitch<T>(Node window, string label, Vector2 position) where T : UIButtonToggle, new()
    {
        var theme = UiTheme.Current;
        UiKit.LocalizedText(window, label + "Label", "Settings." + label, 48f, theme.TitleColor, new Vector2(360f, 100f), position + new Vector2(-150f, 0f), bold: true);
        var size = new Vector2(200f, 96f);
        var at = position + new Vector2(190f, 0f);
        // The neutral track is the off look and also takes the taps; a radius of 48, half the
        // height, rounds its ends fully.
        var track = UiKit.Image(window, label + "Switch", UiSprites.RoundedRect(48), theme.NeutralShade, size, at, raycast: true);
        // The on state covers the neutral track with a coloured one, while the off state needs
        // only a knob. Knobs of 76 at 50 either side of the centre stop 12 short of the track's
        // ends.
        var on = UiKit.Rect("On", track.Node, size, Vector2.Zero);
        UiKit.Image(on, "Track", UiSprites.RoundedRect(48), theme.SecondaryColor, size, Vector2.Zero);
        UiKit.Image(on, "Knob", UiSprites.Circle(128), theme.CardColor, new Vector2(76f), new Vector2(50f, 0f));
        var off = UiKit.Rect("Off", track.Node, size, Vector2.Zero);
        UiKit.Image(off, "Knob", UiSprites.Circle(128), theme.CardColor, new Vector2(76f), new Vector2(-50f, 0f));
        var toggle = track.Node.AddComponent<T>();
        // Both groups leave here active, and the toggle shows the one that fits its state.
        toggle.activeGroup = on;
        toggle.deactiveGroup = off;
    }
}
