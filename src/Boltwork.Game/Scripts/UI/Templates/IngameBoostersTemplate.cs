/*
 * Creates four booster buttons in a centred row, then gives Undo and UnScrew a lock and a hidden
 * unlock popup. Button assembles the face, the two badges that share a corner, and the component
 * matching the booster type. Build then makes the popup first, because the lock overlay carries a
 * reference to it, and finally ties the overlay to the booster so that its look follows the lock.
 * The row goes under the content node before the popups do, and later siblings draw on top.
 */
using System.Numerics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Gameplay.nConfig;
using nCore.nGameFlow;
using nCore.nGameFlow.Button;
using nCore.nGameFlow.PopupUnlock;

namespace UI;

/// <summary>
/// Builds the in-game screen's row of booster buttons, the locks over the boosters not reached yet and the
/// unlock animation of each of those.
/// </summary>
internal static class IngameBoostersTemplate
{
    private const float UnlockIconScale = 2.2f;

    /// <summary>The row's node; the unlock animations go under <paramref name="content"/>, over everything.</summary>
    public static Node Build(Node content, UiTheme theme)
    {
        var look = BoosterLook.Current;
        var row = UiKit.AboveBanner("GroupBooster", content, new Vector2(1080f, 260f), new Vector2(0f, look.ButtonRowY));
        var kinds = new[] { eBoosterType.Replay, eBoosterType.Undo, eBoosterType.UnScrew, eBoosterType.Hint };
        var unlocks = new List<(Node Button, eBoosterType Type, eGameFlowFeature Feature)>();
        for (var i = 0; i < kinds.Length; i++)
        {
            // Centres the row on zero: with four buttons the factors are -1.5, -0.5, 0.5 and 1.5,
            // so at a spacing of 200 they stand at -300, -100, 100 and 300.
            var x = (i - (kinds.Length - 1) / 2f) * look.ButtonSpacing;
            var button = Button(row, kinds[i], new Vector2(x, 0f), look, theme);
            // Replay and Hint get no entry here and so no lock; a new lockable booster needs its
            // own branch pairing it with a feature.
            if (kinds[i] == eBoosterType.Undo)
                unlocks.Add((button, kinds[i], eGameFlowFeature.Undo));
            else if (kinds[i] == eBoosterType.UnScrew)
                unlocks.Add((button, kinds[i], eGameFlowFeature.Unscrew));
        }
        foreach (var (button, type, feature) in unlocks)
        {
            var overlay = Lock(button, feature, UnlockPopup(content, type, look, theme), look);
            // The component sits on the "Face" child rather than on the button's own node, hence
            // the search through children; true includes inactive ones.
            if (button.GetComponentInChildren<UiButtonBoosterFirstFree>(true) is { } booster)
            {
                // a locked booster shows its padlock alone, no price or free badge
                booster.featureLock = overlay;
                // The look was already refreshed once while the button was built, before any lock
                // existed. It is refreshed again now that featureLock is set, and once more when
                // the lock goes, so the badges can come back.
                overlay.onLockHidden += booster.RefreshLook;
                booster.RefreshLook();
            }
        }
        return row;
    }

    private static Node Button(Node row, eBoosterType type, Vector2 at, BoosterLook look, UiTheme theme)
    {
        var size = look.ButtonSize;
        var card = look.Card(type);
        var node = UiKit.Rect("Booster" + type, row, new Vector2(size), at);
        // Made before the face and shifted down by the button depth, so only its lower edge shows,
        // as the button's thickness.
        UiKit.Image(node, "Shade", UiSprites.RoundedRect(48), card.Shade, new Vector2(size), new Vector2(0f, -theme.ButtonDepth));
        var face = UiKit.Image(node, "Face", UiSprites.RoundedRect(48), card.Color, new Vector2(size), Vector2.Zero, raycast: true);
        UiKit.Image(face.Node, "Icon", BoosterArt.Icon(type), theme.ButtonLabelColor, new Vector2(size * 0.6f), new Vector2(0f, 6f));
        face.Node.AddComponent<lib.qzk.UIButtonScale>();
        // Near the top right corner: a size of 160 gives (56, 66), so the 118-wide badge reaches
        // 35 past the button's side.
        var badgeAt = new Vector2(size / 2 - 24f, size / 2 - 14f);
        var price = PriceBadge(node, type, badgeAt, look, theme);
        var free = FreeBadge(node, badgeAt, look);
        // The component goes on the face because that is the image that takes raycasts. The first
        // three share the UiButtonBoosterFirstFree base and its setup; Hint has differently named
        // groups. A type added to the row without a case here would become a hint button.
        switch (type)
        {
            case eBoosterType.Replay:
                FirstFree(face.Node.AddComponent<UiButtonBoosterReplay>(), price, free);
                break;
            case eBoosterType.UnScrew:
                FirstFree(face.Node.AddComponent<UiButtonBoosterScrewDriver>(), price, free);
                break;
            case eBoosterType.Undo:
                FirstFree(face.Node.AddComponent<UiButtonBoosterUndo>(), price, free);
                break;
            default:
                var hint = face.Node.AddComponent<UiButtonBoosterHint>();
                hint.groupNotUnlock = price;
                hint.groupUnlock = free;
                break;
        }
        // The width is 10 less than the spacing between buttons, so neighbouring names keep a gap.
        UiKit.LocalizedText(node, "Name", card.Title, 36f, theme.HudTextColor, new Vector2(look.ButtonSpacing - 10f, 48f), new Vector2(0f, -size / 2 - 38f), bold: true);
        return node;
    }

    private static void FirstFree(UiButtonBoosterFirstFree button, Node price, Node free)
    {
        button.groupPrice = price;
        button.groupFree = free;
        // Comes last because the refresh needs both groups in place.
        button.RefreshLook();
    }

    // a pill on the button's corner: the currency icon and the price
    private static Node PriceBadge(Node parent, eBoosterType type, Vector2 at, BoosterLook look, UiTheme theme)
    {
        var badge = UiKit.Image(parent, "Price", UiSprites.RoundedRect(28), theme.CardColor, new Vector2(118f, 56f), at).Node;
        // The icon spans -50 to -10 and the text box -13 to 57, which keeps both inside the
        // 118-wide pill, whose half is 59.
        BoosterKit.Currency(badge, type, 40f, new Vector2(-30f, 0f), look);
        UiKit.Text(badge, "Value", BoosterKit.PriceText(type), 34f, look.PriceTextColor, new Vector2(70f, 56f), new Vector2(22f, 0f), bold: true);
        return badge;
    }

    private static Node FreeBadge(Node parent, Vector2 at, BoosterLook look)
    {
        var badge = UiKit.Image(parent, "Free", UiSprites.RoundedRect(28), look.FreeColor, new Vector2(118f, 56f), at).Node;
        UiKit.LocalizedText(badge, "Value", look.FreeShort, 34f, look.BadgeTextColor, new Vector2(106f, 56f), Vector2.Zero, bold: true);
        // Shares its spot with the price badge, so one of them has to start hidden; the price is
        // what shows until the booster's component decides otherwise.
        badge.SetActive(false);
        return badge;
    }

    private static UiButtonLockFeatureItem Lock(Node button, eGameFlowFeature feature, PopupUnlockItem popup, BoosterLook look)
    {
        // The feature has to be set before the lock is built, since FeatureLockBuilder asks the
        // overlay for it to write the bubble's text.
        var overlay = new UiButtonLockFeatureItem { feature = feature, popupUnlock = popup };
        // Eight larger than the button, so the cover reaches 4 past the face on each side; the
        // same size serves as the tap area.
        var size = new Vector2(look.ButtonSize + 8f);
        return FeatureLockBuilder.Build(overlay, button, "Lock", new FeatureLockShape(Vector2.Zero, size, size, 48), UiTheme.Current);
    }

    // the booster's big icon over a dimmed screen, flown onto its button when unlocked
    private static PopupUnlockItem UnlockPopup(Node content, eBoosterType type, BoosterLook look, UiTheme theme)
    {
        var root = UiKit.Stretched("PopupUnlock" + type, content);
        var bg = UiKit.Stretched("Bg", root);
        // The group covers the backdrop and both labels but not the icon, which hangs under the
        // root, so the background can fade while the icon stays visible.
        var fade = bg.AddComponent<CanvasGroup>();
        UiKit.Backdrop(bg, theme.BackdropColor);
        UiKit.LocalizedText(bg, "Title", look.UnlockTitle, 80f, theme.HudTextColor, new Vector2(900f, 120f), new Vector2(0f, 330f), bold: true);
        UiKit.LocalizedText(bg, "Name", look.Card(type).Title, 60f, theme.HudTextColor, new Vector2(900f, 100f), new Vector2(0f, -250f), bold: true);
        var icon = BoosterKit.IconPlate(root, type, look.ButtonSize, Vector2.Zero, look);
        // Built at the button's size and enlarged by scale, so returning the scale to 1 makes it
        // match the button it lands on.
        icon.LocalScale = new Vector3(UnlockIconScale, UnlockIconScale, 1f);
        var popup = root.AddComponent<PopupUnlockItem>();
        popup.imgBg = fade;
        popup.sourceItem = icon;
        // Hidden only after everything is attached; the popup waits here until the unlock is
        // played.
        root.SetActive(false);
        return popup;
    }
}
