/*
 * Lays out parts for all booster kinds at once, so that UiPopUpBooster only has to switch nodes on
 * and off. Register ties Build to the popup's path; Build then makes the shell, the card, six
 * stacked kind cards, the paying group and the free group, and stores each in a field of the
 * popup. The kind cards start hidden, while the paying and free groups are left active and
 * overlap, so the choice between them belongs to the popup. The tweens come last and wait to be
 * played by id.
 */
using System.Numerics;
using Boltwork.Engine.Content;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Gameplay.nConfig;
using lib.qzk;

namespace UI;

/// <summary>
/// Builds the booster popup: a card per booster kind, the coin and ticket buttons with their prices, the ad
/// button, the free badge and button, and the close cross.
/// </summary>
public static class UiPopUpBoosterTemplate
{
    /// <summary>
    /// Built with nameof, so the path follows the class when it is renamed.
    /// </summary>
    public const string Path = PopupUI<UiPopUpBooster>.TemplateFolder + nameof(UiPopUpBooster);

    private const float CardWidth = 860f;
    private const float CardHeight = 1100f;
    private const float PayWidth = 560f;
    private const float PayHeight = 140f;
    private const float AdHeight = 120f;

    public static void Register(ResourceLoader resources) => resources.RegisterTemplate(Path, Build);

    public static void Build(Node root)
    {
        var theme = UiTheme.Current;
        var look = BoosterLook.Current;
        // These four steps match UiKit.PopupShell, so a change to the common popup shell has to be
        // made here as well.
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Gameplay.PlayPopupSound>();
        var (content, group) = UiKit.Content(root);
        UiKit.Backdrop(content, theme.BackdropColor);
        var size = new Vector2(CardWidth, CardHeight);
        var window = UiKit.Card(content, theme, size, Vector2.Zero);
        // The component goes on the root rather than on the content node, which UiKit.Content has
        // just made inactive.
        var popup = root.AddComponent<UiPopUpBooster>();
        popup.groupReplay = KindCard(window, eBoosterType.Replay, look, theme);
        popup.groupHint = KindCard(window, eBoosterType.Hint, look, theme);
        popup.groupScrewDriver = KindCard(window, eBoosterType.UnScrew, look, theme);
        popup.groupBonusTime = KindCard(window, eBoosterType.BonusTime, look, theme);
        popup.groupUnlockHole = KindCard(window, eBoosterType.UnlockHole, look, theme);
        popup.groupUndo = KindCard(window, eBoosterType.Undo, look, theme);

        // Positions inside this group add to its own -330: the coin and ticket buttons end up at
        // -250 and the ad button at -420 from the card's centre. With heights of 140 and 120 that
        // leaves a gap of 40 between them.
        var consume = UiKit.Rect("GroupBtnConsume", window, new Vector2(CardWidth, 400f), new Vector2(0f, -330f));
        var coin = UiKit.Rect("GroupCoin", consume, new Vector2(PayWidth, PayHeight), new Vector2(0f, 80f));
        popup.btnCoin = PayButton(coin, "BtnCoin", eBoosterType.Replay, look, theme);
        // Ticket and coin share one spot, so showing both would draw the ticket button over the
        // coin button.
        var ticket = UiKit.Rect("GroupTicket", consume, new Vector2(PayWidth, PayHeight), new Vector2(0f, 80f));
        popup.btnTicket = PayButton(ticket, "BtnTicket", eBoosterType.UnScrew, look, theme);
        popup.groupCoin = coin;
        popup.groupTicket = ticket;
        popup.btnAds = RewardAdsButtonTemplate.Item(consume, look.AdLabel, new Vector2(PayWidth, AdHeight), new Vector2(0f, -90f), theme);
        popup.groupBtnConsume = consume;

        // As large as the card so that the badge can be placed from the card's corner; a plain
        // rect draws nothing and takes no taps.
        var free = UiKit.Rect("GroupFree", window, size, Vector2.Zero);
        FreeBadge(free, size, look);
        popup.btnFree = UiKit.Button(free, "BtnFree", look.FreeLabel, 60f, theme.SecondaryColor, theme.SecondaryShade,
            new Vector2(PayWidth, PayHeight), new Vector2(0f, -330f), theme, localized: true);
        popup.groupFree = free;

        // Added after the groups, so the cross lies above them.
        popup.btnClose = CardPopupBuilder.CloseCross(window, size, theme);
        UiKit.PopTweens(content, group, window, theme);
    }

    // the title, the icon on its plate and what the booster does
    private static Node KindCard(Node window, eBoosterType type, BoosterLook look, UiTheme theme)
    {
        // The look supplies the text keys for the kind, and the kind also names the node, as in
        // "GroupReplay". Every card fills the whole window around the same centre, so two shown
        // together would overlap.
        var card = look.Card(type);
        var node = UiKit.Rect("Group" + type, window, new Vector2(CardWidth, CardHeight), Vector2.Zero);
        UiKit.LocalizedText(node, "Title", card.Title, 80f, theme.TitleColor, new Vector2(CardWidth - 200f, 120f), new Vector2(0f, 420f), bold: true);
        // The two digits added to the colour are its alpha, 0x55 of 0xFF or about a third, so the
        // theme colour must come without alpha digits of its own. The glow is added before the
        // icon plate and shows around it.
        UiKit.Image(node, "Glow", UiSprites.Circle(256), theme.CardAccentColor + "55", new Vector2(360f), new Vector2(0f, 170f));
        BoosterKit.IconPlate(node, type, 280f, new Vector2(0f, 170f), look);
        UiKit.LocalizedText(node, "Message", card.Message, 44f, theme.BodyColor, new Vector2(CardWidth - 140f, 150f), new Vector2(0f, -60f));
        node.SetActive(false);
        return node;
    }

    // a raised button with the currency icon beside the price
    private static UIButton PayButton(Node parent, string name, eBoosterType priceOf, BoosterLook look, UiTheme theme)
    {
        // An empty label makes UiKit.Button skip its own text, which leaves the face free for the
        // icon and the price. Both come from priceOf: the coin button uses Replay's, the ticket
        // button UnScrew's.
        var button = UiKit.Button(parent, name, "", 0f, theme.PrimaryColor, theme.PrimaryShade, new Vector2(PayWidth, PayHeight), Vector2.Zero, theme);
        BoosterKit.Currency(button.Node, priceOf, 84f, new Vector2(-70f, 0f), look);
        UiKit.Text(button.Node, "Price", BoosterKit.PriceText(priceOf), 66f, theme.ButtonLabelColor, new Vector2(240f, PayHeight), new Vector2(60f, 0f), bold: true);
        return button;
    }

    // a ribbon across the card's top left corner
    private static void FreeBadge(Node parent, Vector2 card, BoosterLook look)
    {
        // The badge's centre is measured in from the top left corner: on a card of 860 by 1100 it
        // lands at (-340, 480). The turn of 30 degrees raises its right end, and the text turns
        // with it as its child.
        var badge = UiKit.Image(parent, "FreeBadge", UiSprites.RoundedRect(16), look.FreeColor, new Vector2(300f, 80f), new Vector2(-card.X / 2 + 90f, card.Y / 2 - 70f));
        badge.Node.LocalRotation = 30f;
        UiKit.LocalizedText(badge.Node, "Text", look.FreeBadge, 50f, look.BadgeTextColor, new Vector2(260f, 80f), Vector2.Zero, bold: true);
    }
}
