/*
 * Lays out the developer popup in code and connects it to its UiPopupCheat component. Register
 * hands Build to the resource loader under Path, and Build fills the root node it is given. Build
 * places each entry through Grid, with sizes and colours read from CheatLook, and keeps the
 * buttons in a dictionary by name. The component is added last, because its fields take the
 * finished controls and the click handlers are its own methods. A name passed to Add must
 * therefore match the key used further down in Build.
 */
using System.Numerics;
using Boltwork.Engine.Content;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Data.nLevelData;
using lib.qzk;
using UI;

namespace nCore.nCheat;

/// <summary>
/// Builds the developer menu: a plain panel with every entry in two columns, fields on the left of the buttons
/// that read them, no scrolling. Registered only while the developer menu is on, so with it off
/// "UI/PopUps/UiPopupCheat" loads nothing.
/// </summary>
public static class UiPopupCheatTemplate
{
    public const string Path = PopupUI<UiPopupCheat>.TemplateFolder + nameof(UiPopupCheat);
    public const string FolderNoteNode = "TextFolder";

    /// <summary>
    /// Taken off both sides of a button's label, so a 300 wide button leaves 300 - 2 * 16 = 268 for
    /// its text.
    /// </summary>
    private const float LabelPadding = 16f;

    /// <summary>
    /// The menu switch is read once, at this call; turning it on later registers nothing until
    /// Register runs again.
    /// </summary>
    public static void Register(ResourceLoader resources)
    {
        if (CheatSystem.IsMenuEnabled)
            resources.RegisterTemplate(Path, Build);
    }

    public static void Build(Node root)
    {
        var look = CheatLook.Current;
        var theme = UiTheme.Current;
        var (content, group) = UiKit.PopupShell(root, theme);
        // PopupShell has to supply a child named "Backdrop" with an Image on it; without either,
        // this line throws and the popup is not built.
        content.Find("Backdrop")!.GetComponent<Image>()!.Color = Color.FromHex(look.BackdropColor);
        var size = new Vector2(look.Width, look.Height);
        var window = UiKit.Rect("Window", content, size, new Vector2(0f, look.Y));
        // The rim is as large as the window and the panel drawn over it is smaller by RimWidth on
        // each side, which leaves the border visible.
        UiKit.Image(window, "Rim", UiSprites.RoundedRect(look.CornerRadius), look.RimColor, size, Vector2.Zero, raycast: true);
        UiKit.Image(window, "Panel", UiSprites.RoundedRect(look.CornerRadius), look.PanelColor, size - new Vector2(look.RimWidth * 2f), Vector2.Zero);
        // Positions count from the window's centre with y upwards, so a height of 1000 and a top
        // margin of 40 put the top of the title at 460.
        var top = size.Y / 2f - look.TopMargin;
        UiKit.Text(window, "Title", look.Title, look.TitleSize, look.TitleColor, new Vector2(size.X - 80f, look.TitleSize * 1.4f), new Vector2(0f, top - look.TitleSize / 2f), bold: true);
        UiKit.Text(window, "Note", "Shown while developer.menuEnabled is on; files come from the folder below.", look.NoteSize, look.NoteColor,
            new Vector2(size.X - 80f, look.NoteSize * 1.4f), new Vector2(0f, top - look.TitleSize - look.NoteSize));

        // TitleBlock has to cover the title and the note, or the first row overlaps them. With a
        // title size of 40 and a note size of 20 the note's box ends 40 + 20 + 14 = 74 below top.
        var grid = new Grid(look, top - look.TitleBlock);
        var fieldLevel = Field(window, "FieldLevel", look, grid.At(0, 0), CheatSystem.MaxLevelText);
        var buttons = new Dictionary<string, UIButton>();
        // The name serves as node name, dictionary key and label key at once. A repeated name
        // would replace the earlier button in the dictionary while both stay on screen.
        void Add(string name, int row, int column, string color) => buttons[name] = Button(window, name, look, color, grid.At(row, column));
        Add("BtnSelectLevel", 0, 1, look.PlayColor);
        Add("BtnWin", 1, 0, look.PlayColor);
        Add("BtnReplay", 1, 1, look.PlayColor);
        Add("BtnNextLevel", 2, 0, look.PlayColor);
        Add("BtnTimeOut", 2, 1, look.PlayColor);
        Add("BtnCoin", 3, 0, look.EconomyColor);
        Add("BtnTicket", 3, 1, look.EconomyColor);
        Add("BtnRate", 4, 0, look.ServiceColor);
        Add("BtnAdsVisualizer", 4, 1, look.ServiceColor);
        Add("BtnUserAds", 5, 0, look.ServiceColor);
        Add("BtnUserIap", 5, 1, look.ServiceColor);
        Add("BtnUserPurchased", 6, 0, look.ServiceColor);
        Add("BtnGreenScreen", 6, 1, look.ServiceColor);
        Add("BtnEndlessSale", 7, 0, look.EconomyColor);
        Add("BtnSurpriseGift", 7, 1, look.EconomyColor);
        var fieldBgPath = Field(window, "FieldBgPath", look, grid.At(8, 0), DevAssets.MaxTypedLength);
        Add("BtnLoadBg", 8, 1, look.FileColor);
        var fieldTexturePath = Field(window, "FieldTexturePath", look, grid.At(9, 0), DevAssets.MaxTypedLength);
        Add("BtnLoadTextures", 9, 1, look.FileColor);
        // A folder that cannot be opened only changes this text; the rest of the menu is still
        // built.
        var folder = DevAssets.Open(EngineContext.Current)?.Root ?? "(the assets folder cannot be used)";
        // Only the height of row 10 is used: the note is centred and runs across both columns.
        var note = UiKit.Text(window, FolderNoteNode, "Files from: " + folder, look.NoteSize, look.NoteColor,
            new Vector2(size.X - 80f, look.RowHeight), new Vector2(0f, grid.At(10, 0).Y));
        // A folder path is shown character by character, even where part of it looks like a markup
        // tag.
        note.RichText = false;
        // The window's height comes from CheatLook and not from the rows, so a row added here
        // needs a check that this last one still fits.
        Add("BtnClose", 11, Grid.Centre, look.CloseColor);
        UiKit.PopTweens(content, group, window, theme);

        var popup = root.AddComponent<UiPopupCheat>();
        popup.fieldLevel = fieldLevel;
        popup.fieldBgPath = fieldBgPath;
        popup.fieldTexturePath = fieldTexturePath;
        popup.greenScreen = GreenScreen.Build(look.GreenScreenColor);
        // Relies on Button naming its text node "Label"; renaming it there makes this lookup
        // throw.
        popup.txtGreenScreen = buttons["BtnGreenScreen"].Node.Find("Label")!.GetComponent<Text>();
        popup.barTextureConfig = BarTextureConfig.Load();
        // The popup receives these buttons themselves; the three user buttons and the ads
        // visualizer get no click handler in this method.
        popup.BtnUserADS = buttons["BtnUserAds"];
        popup.BtnUserIAP = buttons["BtnUserIap"];
        popup.BtnUserPuchased = buttons["BtnUserPurchased"];
        popup.btnShowAdsVisualizer = buttons["BtnAdsVisualizer"];
        popup.btnEndlessSale = buttons["BtnEndlessSale"];
        popup.btnSurpriseGift = buttons["BtnSurpriseGift"];
        popup.startEndlessSale = UI.nEndlessSale.EndlessSaleManager.NewElSale;
        popup.startSurpriseGift = UI.nSurpriseGift.SurpriseGiftMgr.NewSale;
        // The dictionary indexer throws on an unknown key, so a misspelt name shows up as soon as
        // the menu is built.
        buttons["BtnSelectLevel"].onClick += popup.ClickSelectLevel;
        buttons["BtnWin"].onClick += popup.ClickWin;
        buttons["BtnReplay"].onClick += popup.ClickReplay;
        buttons["BtnNextLevel"].onClick += popup.ClickNextLevel;
        buttons["BtnTimeOut"].onClick += popup.ClickTimeOut;
        buttons["BtnCoin"].onClick += popup.ClickCheatCoin;
        buttons["BtnTicket"].onClick += popup.ClickCheatTicket;
        buttons["BtnRate"].onClick += popup.ClickShowRate;
        buttons["BtnGreenScreen"].onClick += popup.ClickGreenScreen;
        buttons["BtnEndlessSale"].onClick += popup.ClickEndlessSale;
        buttons["BtnSurpriseGift"].onClick += popup.ClickSurpriseGift;
        buttons["BtnLoadBg"].onClick += popup.ClickLoadBg;
        buttons["BtnLoadTextures"].onClick += popup.ClickLoadBarTextures;
        buttons["BtnClose"].onClick += popup.ClickClose;
        // Submitting a field does the same as pressing the button to its right; the submitted
        // value is dropped because the handlers take no argument.
        fieldLevel.OnSubmit.Add(_ => popup.ClickSelectLevel());
        fieldBgPath.OnSubmit.Add(_ => popup.ClickLoadBg());
        fieldTexturePath.OnSubmit.Add(_ => popup.ClickLoadBarTextures());
    }

    /// <summary>
    /// An entry without a text in Labels shows its own node name, such as "BtnWin", so it can still
    /// be recognised.
    /// </summary>
    private static string Label(CheatLook look, string name) => look.Labels.GetValueOrDefault(name, name);

    // a flat button: a coloured face and a plain label, pressed down a little while held
    private static UIButton Button(Node window, string name, CheatLook look, string color, Vector2 at)
    {
        var size = new Vector2(look.ColumnWidth, look.RowHeight);
        var face = UiKit.Image(window, name, UiSprites.RoundedRect(look.ButtonRadius), color, size, at, raycast: true);
        var label = UiKit.Text(face.Node, "Label", Label(look, name), look.LabelSize, look.LabelColor, size - new Vector2(LabelPadding * 2f, 0f), Vector2.Zero);
        label.RichText = false;
        face.Node.AddComponent<UIButtonScale>();
        face.Node.AddComponent<UIButtonClickSound>();
        return face.Node.AddComponent<UIButton>();
    }

    // a light box whose text scrolls inside it; the label shows while it is empty
    private static InputField Field(Node window, string name, CheatLook look, Vector2 at, int limit)
    {
        var size = new Vector2(look.ColumnWidth, look.RowHeight);
        var box = UiKit.Image(window, name, UiSprites.RoundedRect(look.ButtonRadius), look.FieldColor, size, at);
        // Clips text longer than the box, which would otherwise run over the neighbouring button.
        box.Node.AddComponent<RectMask>();
        var inner = size - new Vector2(look.FieldPadding * 2f, 0f);
        var text = UiKit.Text(box.Node, "Text", "", look.FieldTextSize, look.FieldTextColor, inner, Vector2.Zero);
        var placeholder = UiKit.Text(box.Node, "Placeholder", Label(look, name), look.FieldTextSize, look.PlaceholderColor, inner, Vector2.Zero);
        placeholder.Alignment = TextAlignment.Left;
        placeholder.RichText = false;
        // The InputField is filled in before it is attached, so it already has its text,
        // placeholder and limit when the node receives it.
        return box.Node.AddComponent(new InputField
        {
            TextComponent = text,
            Placeholder = placeholder,
            CharacterLimit = limit,
            CaretColor = Color.FromHex(look.FieldTextColor),
            SelectionColor = Color.FromHex(look.SelectionColor),
        });
    }

    /// <summary>The centres of the two columns' cells (0 left, 1 right, or <see cref="Centre"/> between them), row by row from the top.</summary>
    private readonly record struct Grid(CheatLook Look, float FirstRowTop)
    {
        /// <summary>
        /// Lies outside the column indexes 0 and 1, so it cannot be mistaken for a real column.
        /// </summary>
        public const int Centre = -1;

        /// <summary>
        /// Rows count down from 0. With FirstRowTop 400, RowHeight 60 and RowStep 70, row 0 is
        /// centred at 370 and row 2 at 230.
        /// </summary>
        public Vector2 At(int row, int column)
        {
            // With columns 300 wide and a gap of 20 the centres are at -160 and 160, leaving 10
            // free on either side of the middle. A column other than 0 or Centre lands on the
            // right.
            var x = column == Centre ? 0f : (column == 0 ? -1f : 1f) * (Look.ColumnWidth + Look.ColumnGap) / 2f;
            return new Vector2(x, FirstRowTop - Look.RowHeight / 2f - row * Look.RowStep);
        }
    }
}
