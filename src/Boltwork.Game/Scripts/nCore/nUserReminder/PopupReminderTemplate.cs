/*
 * Builds the reminder popup's node tree in code and hands the parts that change to its
 * PopupReminder component. Register ties Build to Path; Build then lays a card inside the popup
 * shell, fills in the title, glow, plate and message, and attaches the component before the
 * offers, because their buttons and groups are written into its fields. Both offers are built over
 * the same card area, and nothing here chooses between them.
 */
using System.Numerics;
using Boltwork.Engine.Content;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Gameplay.nConfig;
using lib.qzk;
using UI;

namespace nCore.nUserReminder;

/// <summary>
/// Builds the reminder popup: the screwdriver on its plate under a title, and either the free offer (a ribbon
/// and one green button) or the paid one (a ticket button and an ad button), with the close cross.
/// </summary>
public static class PopupReminderTemplate
{
    public const string Path = PopupUI<PopupReminder>.TemplateFolder + nameof(PopupReminder);

    public static void Register(ResourceLoader resources) => resources.RegisterTemplate(Path, Build);

    public static void Build(Node root)
    {
        var theme = UiTheme.Current;
        var boosters = BoosterLook.Current;
        var look = PopupReminderLook.Current;
        var size = new Vector2(look.Width, look.Height);
        var (content, group) = UiKit.PopupShell(root, theme);
        var window = UiKit.Card(content, theme, size, Vector2.Zero);
        UiKit.LocalizedText(window, "Title", look.TitleKey, 80f, theme.TitleColor, new Vector2(look.Width - 200f, 120f), new Vector2(0f, look.TitleY), bold: true);
        // The appended digits act as an alpha byte, 0x55 being 85 of 255 or about a third opaque,
        // so the theme colour must come without an alpha of its own. The glow is added before the
        // plate and is 1.3 times its size, which leaves a rim visible around it.
        UiKit.Image(window, "Glow", UiSprites.Circle(256), theme.CardAccentColor + "55", new Vector2(look.IconSize * 1.3f), new Vector2(0f, look.IconY));
        BoosterKit.IconPlate(window, eBoosterType.UnScrew, look.IconSize, new Vector2(0f, look.IconY), boosters);
        UiKit.LocalizedText(window, "Message", look.MessageKey, 46f, theme.BodyColor, new Vector2(look.Width - 140f, 150f), new Vector2(0f, look.MessageY));
        var popup = root.AddComponent<PopupReminder>();

        var button = new Vector2(look.ButtonWidth, look.ButtonHeight);
        var free = UiKit.Rect("GroupFree", window, size, Vector2.Zero);
        // Positions count from the card's centre, so this is the top left corner moved 90 right
        // and 70 down: a 900 by 1000 card puts the ribbon at (-360, 430).
        var ribbon = UiKit.Image(free, "FreeRibbon", UiSprites.RoundedRect(16), look.RibbonColor, new Vector2(300f, 80f), new Vector2(-look.Width / 2 + 90f, look.Height / 2 - 70f));
        ribbon.Node.LocalRotation = 30f;
        UiKit.LocalizedText(ribbon.Node, "Text", look.FreeRibbonKey, 46f, theme.ButtonLabelColor, new Vector2(260f, 80f), Vector2.Zero, bold: true);
        // Half a row gap below ButtonY centres the single button between the paid offer's two
        // rows: with ButtonY -300 and RowGap 160 those sit at -300 and -460, and this one at -380.
        popup.btnFree = UiKit.Button(free, "BtnFree", look.FreeLabelKey, 58f, theme.SecondaryColor, theme.SecondaryShade, button,
            new Vector2(0f, look.ButtonY - look.RowGap / 2), theme, localized: true);
        popup.groupFree.Add(free);

        var paid = UiKit.Rect("GroupNotFree", window, size, Vector2.Zero);
        // The button has no label of its own; the ticket icon and the price are added as children
        // of its node instead.
        popup.btnTicket = UiKit.Button(paid, "BtnTicket", "", 0f, theme.PrimaryColor, theme.PrimaryShade, button, new Vector2(0f, look.ButtonY), theme);
        BoosterKit.Ticket(popup.btnTicket.Node, 84f, new Vector2(-70f, 0f), boosters);
        UiKit.Text(popup.btnTicket.Node, "Price", PopupReminder.TicketPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), 66f,
            theme.ButtonLabelColor, new Vector2(240f, look.ButtonHeight), new Vector2(60f, 0f), bold: true);
        popup.btnAds = RewardAdsButtonTemplate.Item(paid, look.AdLabelKey, button, new Vector2(0f, look.ButtonY - look.RowGap), theme);
        popup.groupNotFree.Add(paid);

        popup.btnClose = CardPopupBuilder.CloseButton(window, size, theme);
        UiKit.PopTweens(content, group, window, theme);
    }
}
