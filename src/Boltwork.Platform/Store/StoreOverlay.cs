/*
 * Draws the payment sheet for the simulated store and passes its two buttons back to it. Create
 * makes the root, hands over the store and calls Build once, which lays out all the nodes and
 * leaves the screen hidden. After that the store calls Show for each transaction and Hide once it
 * is answered, so the same nodes are reused with a new title and price. The buttons call the
 * store's Confirm and Cancel, which act on the store's own OnSheet; this class keeps no
 * transaction.
 */
using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;
using Boltwork.Engine.UI;
using Boltwork.Platform.Fullscreen;

namespace Boltwork.Platform.Store;

/// <summary>
/// The store's payment sheet: a panel that slides up over a dimmed game with the product, its price, the line that
/// nothing is charged, and Buy and Cancel. It sits on a canvas of its own above the game and its banner, kept across
/// scenes; shown, it takes every tap.
/// </summary>
public sealed class StoreOverlay : Component
{
    public const string RootName = "StoreOverlay";
    public const string SheetName = "Sheet";
    public const string BuyName = "Buy";
    public const string CancelName = "Cancel";
    public const int SortOrder = 850;
    public const string Note = "Simulated store: nothing is charged";
    public const string StoreName = "Boltwork";
    public const string Caption = "In-app purchase";

    /// <summary>
    /// Extra distance below the view at which the slide starts.
    /// </summary>
    private const float HiddenDrop = 200f;
    /// <summary>
    /// The y of the view's lower edge, counted upwards from the centre; the sheet's resting place
    /// is derived from it.
    /// </summary>
    private const float ViewBottom = -960f;

    private SimulatedStore store = null!;
    private Node screen = null!;
    private RectTransform sheet = null!;
    private Text title = null!;
    private Text price = null!;
    /// <summary>
    /// The y of the sheet's centre at rest: Build works it out, and Show slides to it.
    /// </summary>
    private float shownY;

    public bool IsShown => screen.ActiveSelf;

    public static StoreOverlay Create(SimulatedStore store)
    {
        var root = SimAdUi.Root(RootName, SortOrder);
        var overlay = root.AddComponent(new StoreOverlay());
        // Must be set before Build, which binds the buttons to this store's methods.
        overlay.store = store;
        overlay.Build(root);
        return overlay;
    }

    public void Show(StoreTransaction transaction, StoreProduct product)
    {
        title.Value = "<b>" + product.title + "</b>";
        price.Value = "<b>" + product.PriceText + "</b>";
        screen.SetActive(true);
        // Puts the sheet's top edge at ViewBottom - HiddenDrop = -1160, wholly out of view, so
        // each showing slides in from the same place wherever the last one stopped.
        sheet.AnchoredPosition = new Vector2(0f, shownY - StoreSheetTheme.VisibleHeight - HiddenDrop);
        Tween.To(sheet.Node, () => sheet.AnchoredPosition, p => sheet.AnchoredPosition = p, new Vector2(0f, shownY), StoreSheetTheme.SlideSeconds)
            .SetEase(Ease.OutCubic).SetRealTime();
    }

    public void Hide()
    {
        // A press may come while the sheet is still sliding; the tween is ended so that it cannot
        // move the sheet during a later showing.
        sheet.Node.KillTweens();
        screen.SetActive(false);
    }

    private void Build(Node root)
    {
        screen = new Node("Screen", root);
        // Hidden until the first Show, so creating the overlay does not block the game's taps.
        screen.SetActive(false);
        screen.AddComponent<RectTransform>().Stretch();
        // the dim layer takes every tap the sheet leaves, so nothing reaches the game under it
        SimAdUi.Image(screen, "Back", UiSprites.White(), StoreSheetTheme.Dim, Vector2.Zero, Vector2.Zero, raycast: true).RectTransform.Stretch();

        // taller than it shows, so its lower corners stay below the view
        var height = StoreSheetTheme.VisibleHeight + 2 * StoreSheetTheme.SheetRadius;
        // Positions are centres, hence the half height. If VisibleHeight were 900 and SheetRadius
        // 40, height would be 980 and shownY -960 + 900 - 490 = -550: the top edge at -60, the
        // bottom at -1040, 80 below the view.
        shownY = ViewBottom + StoreSheetTheme.VisibleHeight - height / 2f;
        sheet = SimAdUi.Rect(SheetName, screen, new Vector2(StoreSheetTheme.SheetWidth, height), new Vector2(0f, shownY)).GetComponent<RectTransform>()!;
        Picture(sheet.Node, "Back", StoreSheetTheme.Sheet, StoreSheetTheme.SheetRadius, Vector2.Zero, Vector2.Zero, takesTaps: true).RectTransform.Stretch();
        // The rows below are placed by their distance from the sheet's top edge. A row must end
        // within VisibleHeight of it, or it falls below the view.
        var top = height / 2f;
        Picture(sheet.Node, "Handle", StoreSheetTheme.Handle, 6, new Vector2(120f, 12f), new Vector2(0f, top - 34f));

        // the app's row: its icon (a bar held by two screws), its name and what the sheet is for
        var iconAt = new Vector2(-StoreSheetTheme.ButtonWidth / 2f + 56f, top - 130f);
        // Half the icon's width, 56, is in iconAt, so its left edge lines up with that of the
        // buttons.
        var icon = Picture(sheet.Node, "AppIcon", StoreSheetTheme.Icon, 28, new Vector2(112f), iconAt);
        var bar = Picture(icon.Node, "Bar", StoreSheetTheme.IconBar, 14, new Vector2(88f, 30f), Vector2.Zero);
        bar.Node.LocalRotation = 30f;
        // The screws are children of the bar, so they turn with its 30 degrees.
        foreach (var x in new[] { -26f, 26f })
            Picture(bar.Node, "Screw", StoreSheetTheme.IconScrew, 8, new Vector2(16f), new Vector2(x, 0f));
        // The box is 600 wide and centred 390 right of the icon's centre, so its text starts at
        // 390 - 300 = 90, which is 34 past the icon's edge.
        Label(sheet.Node, "AppName", "<b>" + StoreName + "</b>", 46f, StoreSheetTheme.Ink, new Vector2(600f, 56f), iconAt + new Vector2(390f, 24f), TextAlignment.Left);
        Label(sheet.Node, "Caption", Caption, 36f, StoreSheetTheme.Muted, new Vector2(600f, 48f), iconAt + new Vector2(390f, -30f), TextAlignment.Left);
        Picture(sheet.Node, "Divider", StoreSheetTheme.Divider, 2, new Vector2(StoreSheetTheme.ButtonWidth, 4f), new Vector2(0f, top - 220f));

        // Title and price start empty; Show fills them for each product.
        title = Label(sheet.Node, "Title", "", 54f, StoreSheetTheme.Ink, new Vector2(StoreSheetTheme.ButtonWidth, 80f), new Vector2(0f, top - 290f), TextAlignment.Center);
        price = Label(sheet.Node, "Price", "", 88f, StoreSheetTheme.Ink, new Vector2(StoreSheetTheme.ButtonWidth, 110f), new Vector2(0f, top - 390f), TextAlignment.Center);
        var note = Picture(sheet.Node, "NoteBack", StoreSheetTheme.NoteBack, 24, new Vector2(StoreSheetTheme.ButtonWidth, 72f), new Vector2(0f, top - 490f));
        Label(note.Node, "Note", Note, 34f, StoreSheetTheme.NoteInk, new Vector2(StoreSheetTheme.ButtonWidth - 40f, 72f), Vector2.Zero, TextAlignment.Center);

        SheetButton(BuyName, "Buy", StoreSheetTheme.Accent, StoreSheetTheme.AccentText, StoreSheetTheme.BuyHeight, top - 620f, store.Confirm, shade: StoreSheetTheme.AccentShade);
        SheetButton(CancelName, "Cancel", StoreSheetTheme.Quiet, StoreSheetTheme.Accent, StoreSheetTheme.CancelHeight, top - 770f, store.Cancel);
    }

    private void SheetButton(string name, string label, Color color, Color ink, float height, float y, Action press, Color? shade = null)
    {
        var size = new Vector2(StoreSheetTheme.ButtonWidth, height);
        // The shade has the size of the face and lies 6 lower, so only a strip shows under the
        // button. It is made first, to lie behind the face, and takes no taps itself.
        if (shade is { } under)
            Picture(sheet.Node, name + "Shade", under, StoreSheetTheme.ButtonRadius, size, new Vector2(0f, y - 6f));
        var face = Picture(sheet.Node, name, color, StoreSheetTheme.ButtonRadius, size, new Vector2(0f, y), takesTaps: true);
        SimAdUi.Button(face.Node, press);
        Label(face.Node, "Label", "<b>" + label + "</b>", 50f, ink, size, Vector2.Zero, TextAlignment.Center);
    }

    /// <summary>
    /// Takes no taps unless asked to, so decoration does not catch a press meant for what lies
    /// behind it.
    /// </summary>
    private static Image Picture(Node parent, string name, Color color, int radius, Vector2 size, Vector2 at, bool takesTaps = false) =>
        SimAdUi.Image(parent, name, UiSprites.RoundedRect(radius), color, size, at, takesTaps);

    private static Text Label(Node parent, string name, string value, float size, Color color, Vector2 box, Vector2 at, TextAlignment alignment) =>
        SimAdUi.Label(parent, name, value, size, color, box, at, alignment);
}
