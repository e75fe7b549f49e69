/*
 * Builds the skin shop's node tree in code and hands its nodes to the components that run it.
 * Register stores Build under the popup's path; Build lays out the card, then calls Tab for each
 * tab button and Page for each tab's grid and purchase groups. Page does not create cells itself:
 * it passes the manager a NodeTemplate wrapping Cell, which draws one cell on a given root and
 * wires the item component. Children added later lie over earlier ones, so the order of the UiKit
 * calls is also the layering.
 */
using System.Numerics;
using Boltwork.Engine.Content;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Data.nGameItem;
using Features;
using lib.qzk;
using UI.nReward;
using UI.nShopSkin;
using UI.nShopSkin.nItem;
using UI.nShopSkin.nManager;

namespace UI;

/// <summary>
/// Builds the skin shop: a card with its title and close cross, the screws and characters tabs, one grid of cells
/// per tab (each cell named after its item id), and under the grid the coin roulette and ad unlock buttons with
/// the notes for store and VIP skins.
/// </summary>
public static class PopupShopSkinTemplate
{
    /// <summary>
    /// Serves two lookups: the template is registered under it and the SkinShopLook is loaded from
    /// it. It contains the class name through nameof, so renaming PopupShopSkin moves both.
    /// </summary>
    public const string Path = PopupUI<PopupShopSkin>.TemplateFolder + nameof(PopupShopSkin);
    public const string TitleKey = "ShopSkin.Title";
    public const string ScrewsKey = "ShopSkin.TabScrews";
    public const string CharactersKey = "ShopSkin.TabCharacters";
    public const string RandomKey = "ShopSkin.Random";
    public const string UnlockKey = "ShopSkin.Unlock";
    public const string InShopKey = "ShopSkin.InShop";
    public const string VipKey = "ShopSkin.VipOnly";

    public static void Register(ResourceLoader resources) => resources.RegisterTemplate(Path, Build);

    public static void Build(Node root)
    {
        // A missing look asset gives null, and a default SkinShopLook then takes its place, so the
        // popup can be built without one.
        var look = EngineContext.Current.Resources.Load<SkinShopLook>(Path) ?? new SkinShopLook();
        var theme = UiTheme.Current;
        var (content, group) = UiKit.PopupShell(root, theme);
        var cardSize = new Vector2(look.CardWidth, look.CardHeight);
        var window = UiKit.Card(content, theme, cardSize, new Vector2(0f, look.CardY));
        UiKit.LocalizedText(window, "Title", TitleKey, look.TitleSize, theme.TitleColor, new Vector2(700f, 130f), new Vector2(0f, look.TitleY), bold: true);
        var close = CardPopupBuilder.CloseCross(window, cardSize, theme);

        var tabs = window.AddComponent<UITabManager>();
        // Both pages are as large as the card and centred on it, so positions inside a page use
        // the same coordinates as positions on the card. They are made before the tabs because Tab
        // needs the page it switches.
        var screwPage = UiKit.Rect("PageScrews", window, cardSize, Vector2.Zero);
        var characterPage = UiKit.Rect("PageCharacters", window, cardSize, Vector2.Zero);
        // Each tab's centre lies half a tab plus 10 units from the middle, leaving a gap of 20.
        // With a TabWidth of 300 the centres are -160 and 160, and the inner edges -10 and 10.
        tabs.tabs =
        [
            Tab(window, "BtnTabScrew", ScrewsKey, -look.TabWidth / 2f - 10f, screwPage, look, theme),
            Tab(window, "BtnTabCharacter", CharactersKey, look.TabWidth / 2f + 10f, characterPage, look, theme),
        ];

        var popup = root.AddComponent<PopupShopSkin>();
        popup.btnClose = close;
        var screwCell = new Vector2(look.ScrewCellWidth, look.ScrewCellHeight);
        var characterCell = new Vector2(look.CellWidth, look.CellHeight);
        // Both type arguments are written out because TItem appears only in Page's constraints,
        // where C# cannot infer it. The lambda captures the cell size, look and theme read above,
        // so cells made later use those same values.
        popup.screwManager = Page<ShopScrewManager, ScrewItemConfig>(screwPage, new ShopScrewManager(),
            new NodeTemplate("ScrewCell", n => Cell<UiScrewItem, ScrewItemConfig>(n, screwCell, look.ScrewPreviewSize, look, theme)), screwCell, look.ScrewColumns, look, theme);
        popup.characterManager = Page<ShopCharacterManager, CharacterItemConfig>(characterPage, new ShopCharacterManager(),
            new NodeTemplate("CharacterCell", n => Cell<UiCharacterItem, CharacterItemConfig>(n, characterCell, look.PreviewSize, look, theme)), characterCell, look.Columns, look, theme);
        UiKit.PopTweens(content, group, window, theme);
    }

    /// <summary>
    /// Draws the idle tab as the clickable image and puts the whole selected look in one "Active"
    /// child of the same size on top. Showing or hiding that child is enough to switch looks, which
    /// is why the label exists twice with the same key.
    /// </summary>
    private static UITabManager.Tab Tab(Node window, string name, string key, float x, Node page, SkinShopLook look, UiTheme theme)
    {
        var size = new Vector2(look.TabWidth, look.TabHeight);
        var hit = UiKit.Image(window, name, UiSprites.RoundedRect(theme.ButtonRadius), look.TabIdleColor, size, new Vector2(x, look.TabY), raycast: true).Node;
        UiKit.LocalizedText(hit, "Label", key, look.TabTextSize, look.TabIdleText, size, Vector2.Zero, bold: true);
        var active = UiKit.Rect("Active", hit, size, Vector2.Zero);
        UiKit.Image(active, "Shade", UiSprites.RoundedRect(theme.ButtonRadius), theme.PrimaryShade, size, new Vector2(0f, -theme.ButtonDepth / 2f));
        UiKit.Image(active, "Face", UiSprites.RoundedRect(theme.ButtonRadius), theme.PrimaryColor, size, Vector2.Zero);
        UiKit.LocalizedText(active, "Label", key, look.TabTextSize, theme.ButtonLabelColor, size, Vector2.Zero, bold: true);
        var button = hit.AddComponent<UIButtonTab>();
        button.activeButton = active;
        return new UITabManager.Tab { tabId = name, uiButton = button, tabContents = [page] };
    }

    /// <summary>
    /// Fills one page and returns the same manager it was given, now wired, so Build can store it
    /// under its concrete type. All positions are relative to the page centre.
    /// </summary>
    private static TManager Page<TManager, TItem>(Node page, TManager manager, NodeTemplate cell, Vector2 cellSize, int columns, SkinShopLook look, UiTheme theme)
        where TManager : BaseShopItemManager<TItem>
        where TItem : BaseItemConfig
    {
        var gridHeight = look.CardHeight;
        // The centre is placed half the grid's height below GridTop, which pins the top edge at
        // GridTop whatever the height. With a CardHeight of 1400 and a GridTop of 400 the centre
        // is -300 and the top edge 400. Taking 60 off the width leaves 30 free on each side.
        var grid = UiKit.Rect("Grid", page, new Vector2(look.CardWidth - 60f, gridHeight), new Vector2(0f, look.GridTop - gridHeight / 2f));
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = cellSize;
        layout.Spacing = new Vector2(look.CellSpacing);
        layout.ChildAlignment = LayoutAlignment.UpperCenter;
        // The column count is fixed and rows grow with the number of cells. The look's values must
        // fit the width together: three columns of 260 with a spacing of 20 need 820.
        layout.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.ConstraintCount = columns;

        var buttonSize = new Vector2(look.ButtonWidth, look.ButtonHeight);
        var groupBtn = UiKit.Rect("GroupBtn", page, buttonSize, new Vector2(-look.ButtonsX, look.ButtonsY));
        // The label is empty because the face gets its own content below. That relies on
        // HeldButton creating a child named "Face"; the ! only silences the compiler and checks
        // nothing at run time.
        var coin = UiKit.HeldButton<UIButton>(groupBtn, "BtnCoin", "", 0f, theme.PrimaryColor, theme.PrimaryShade, buttonSize, Vector2.Zero, theme);
        var coinFace = coin.Node.Find("Face")!;
        UiKit.LocalizedText(coinFace, "Label", RandomKey, 46f, theme.ButtonLabelColor, new Vector2(look.ButtonWidth, 60f), new Vector2(0f, 34f), bold: true);
        UiKit.Image(coinFace, "Coin", PrizeArt.Coin, "#FFFFFF", new Vector2(64f), new Vector2(-70f, -28f));
        // Takes the figure from the manager's own CoinPrice, so label and manager share one
        // source. The invariant culture keeps the number's format independent of the device
        // language.
        UiKit.Text(coinFace, "Price", BaseShopItemManager<TItem>.CoinPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), 56f,
            theme.ButtonLabelColor, new Vector2(200f, 70f), new Vector2(40f, -28f), bold: true);

        var groupAds = UiKit.Rect("GroupAds", page, buttonSize, new Vector2(look.ButtonsX, look.ButtonsY));
        var ads = UiKit.HeldButton<ButtonRewardAds>(groupAds, "BtnAds", "", 0f, theme.SecondaryColor, theme.SecondaryShade, buttonSize, Vector2.Zero, theme);
        var adsFace = ads.Node.Find("Face")!;
        UiKit.Image(adsFace, "Play", BoosterArt.Play(), theme.ButtonLabelColor, new Vector2(72f), new Vector2(-look.ButtonWidth / 2f + 70f, 0f));
        // The label is narrowed by 150 and moved right by 40 to clear the play icon. For a
        // ButtonWidth of 400 the icon ends at -94 and the label starts at -85; the gap of 9 is the
        // same for every width.
        UiKit.LocalizedText(adsFace, "Label", UnlockKey, 52f, theme.ButtonLabelColor, new Vector2(look.ButtonWidth - 150f, 120f), new Vector2(40f, 0f), bold: true);

        var groupIap = UiKit.Rect("GroupIAP", page, new Vector2(look.CardWidth, 90f), new Vector2(0f, look.NoteY));
        UiKit.LocalizedText(groupIap, "Note", InShopKey, look.NoteSize, theme.BodyColor, new Vector2(look.CardWidth - 80f, 90f), Vector2.Zero, bold: true);
        // Sits at the same NoteY as the store note, so the two would overlap if shown together.
        var groupVip = UiKit.Rect("GroupVip", page, new Vector2(look.CardWidth, 90f), new Vector2(0f, look.NoteY));
        UiKit.Image(groupVip, "Crown", SkinShopArt.Crown, "#FFFFFF", new Vector2(70f), new Vector2(-330f, 4f));
        UiKit.LocalizedText(groupVip, "Note", VipKey, look.NoteSize, theme.BodyColor, new Vector2(look.CardWidth - 240f, 90f), new Vector2(30f, 0f), bold: true);
        // All four groups start inactive, so a new page offers no purchase control or note until a
        // group is switched on.
        foreach (var hidden in new[] { groupBtn, groupAds, groupIap, groupVip })
            hidden.SetActive(false);

        // Every reference is set before AddComponent attaches the manager, so it is fully wired by
        // the time it joins the page.
        manager.itemTemplate = cell;
        manager.grid = grid;
        manager.groupBtn = groupBtn;
        manager.groupAds = groupAds;
        manager.groupIAP = groupIap;
        manager.groupVip = groupVip;
        manager.btnCoin = coin;
        manager.btnAds = ads;
        page.AddComponent(manager);
        return manager;
    }

    /// <summary>
    /// Draws one cell onto a root supplied by the template, from back to front: selection rim,
    /// card, shadow and skin, lock cover, flash, badge and tags.
    /// </summary>
    private static void Cell<TCell, TItem>(Node root, Vector2 size, float previewSize, SkinShopLook look, UiTheme theme)
        where TCell : UiGameItemBase<TItem>, new()
        where TItem : BaseItemConfig
    {
        // An invisible image on the root itself; it also gives the root the cell's size, which no
        // UiKit call has set here.
        var hit = root.AddComponent<Image>();
        hit.Sprite = UiSprites.White();
        hit.Color = Color.Clear;
        hit.RectTransform.SizeDelta = size;
        // It is 18 larger than the card and lies behind it, so a rim of 9 shows on each side.
        // Below, the shade hangs 8 lower than the card and leaves just 1 of the rim visible.
        var selecting = UiKit.Image(root, "Selecting", UiSprites.RoundedRect(36), look.SelectColor, size + new Vector2(18f), Vector2.Zero).Node;
        UiKit.Image(root, "Shade", UiSprites.RoundedRect(30), look.CellShade, size, new Vector2(0f, -8f));
        UiKit.Image(root, "Card", UiSprites.RoundedRect(30), look.CellColor, size, Vector2.Zero);
        // Placed from the preview size so it stays at the skin's feet: for a preview of 200 the
        // shadow is centred at -96, and the preview's lower edge is at -92.
        var shadow = UiKit.Image(root, "Shadow", Gameplay.GameplayArt.Sprite("Sprites/Shadow"), "#2B1A0C30", new Vector2(previewSize * 0.9f, 34f), new Vector2(0f, -previewSize / 2f + 4f));
        var preview = UiKit.Image(root, "Preview", UiSprites.White(), "#FFFFFF", new Vector2(previewSize), new Vector2(0f, 8f));
        preview.Type = Image.DrawType.Simple;
        // Skins that are not square are fitted inside the square instead of being stretched.
        preview.PreserveAspect = true;
        var lockCover = UiKit.Image(root, "Lock", UiSprites.RoundedRect(30), look.LockColor, size, Vector2.Zero).Node;
        // Lower right corner: the centre is 42 from both edges and half the icon is 32, leaving a
        // margin of 10.
        UiKit.Image(lockCover, "Padlock", Sprite.FromTexture(Gameplay.GameplayPictures.Padlock()), "#FFFFFF", new Vector2(64f), new Vector2(size.X / 2f - 42f, -size.Y / 2f + 42f));
        // a ring around the skin, so the flash shows the skin it opens
        var flash = UiKit.Image(root, "Flash", Gameplay.GameplayArt.Sprite("Sprites/Highlight"), look.FlashColor, new Vector2(MathF.Min(size.X, size.Y) * 1.05f), new Vector2(0f, 8f));
        flash.Type = Image.DrawType.Simple;
        flash.Node.SetActive(false);
        var check = UiKit.Image(root, "Check", UiSprites.Circle(128), look.CheckColor, new Vector2(58f), new Vector2(size.X / 2f - 24f, size.Y / 2f - 24f)).Node;
        CheckMark(check);
        var tagNew = Tag(root, "TagNew", "ShopSkin.TagNew", look.NewColor, size);
        var tagBest = Tag(root, "TagBest", "ShopSkin.TagBest", look.BestColor, size);

        // Attached after the visuals, then given their nodes. Selection, flash and tags start
        // hidden, while the lock cover and check badge stay active until the cell's state is
        // applied.
        var cell = root.AddComponent<TCell>();
        cell.imgBlack = shadow;
        cell.imgPreview = preview;
        cell.check = check;
        cell.groupSelecting = selecting;
        cell.groupLock2 = lockCover;
        cell.imgUnlock = flash;
        cell.tagNew = tagNew;
        cell.tagBestChoice = tagBest;
        selecting.SetActive(false);
    }

    // two white strokes on the green badge
    private static void CheckMark(Node badge)
    {
        // The strokes cross near (-2, -8), which forms the corner of the tick. Moving or turning
        // one means adjusting the other.
        var shortStroke = UiKit.Image(badge, "Short", UiSprites.RoundedRect(5), "#FFFFFF", new Vector2(10f, 22f), new Vector2(-7f, -3f));
        shortStroke.Node.LocalRotation = 45f;
        var longStroke = UiKit.Image(badge, "Long", UiSprites.RoundedRect(5), "#FFFFFF", new Vector2(10f, 36f), new Vector2(6f, 2f));
        longStroke.Node.LocalRotation = -40f;
    }

    /// <summary>
    /// Makes a tilted, hidden label at the cell's upper left corner; before the tilt it overhangs
    /// the left and top edges by 5. Both tags use this same spot, so they would cover each other if
    /// shown together.
    /// </summary>
    private static Node Tag(Node root, string name, string key, string color, Vector2 cell)
    {
        var size = new Vector2(118f, 46f);
        var tag = UiKit.Image(root, name, UiSprites.RoundedRect(20), color, size, new Vector2(-cell.X / 2f + 54f, cell.Y / 2f - 18f)).Node;
        tag.LocalRotation = 8f;
        UiKit.LocalizedText(tag, "Text", key, 30f, "#FFFFFF", size - new Vector2(12f, 0f), Vector2.Zero, bold: true);
        tag.SetActive(false);
        return tag;
    }
}
