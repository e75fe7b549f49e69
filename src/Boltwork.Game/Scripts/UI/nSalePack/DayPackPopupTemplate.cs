/*
 * Registers two popup templates whose callbacks run one shared generic method with a different
 * popup class, picture, glow and ribbon text. Registering hands over the callbacks; configs are
 * read and nodes built when a callback runs. Build lays out the card first, then places each part
 * from the card's top or bottom edge, and adds the popup component last because it takes
 * references to the close button, price texts and buy button made before it.
 */
using System.Numerics;
using Boltwork.Engine.Content;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using lib.qzk;
using nCore.nIAP;
using UI.nShop;

namespace UI;

/// <summary>
/// Builds the day's two sale popups: a gift over a glow with a ribbon on the card's corner, what the pack holds in
/// rows of three, the time left until midnight and the price button; the offer and its rewards come from the
/// popup's JSON.
/// </summary>
public static class DayPackPopupTemplate
{
    public const string RandomPath = PopupUI<UiPopupSalePack_RandomPack>.TemplateFolder + nameof(UiPopupSalePack_RandomPack);
    public const string SuperPath = PopupUI<UiPopupSalePack_SuperPack>.TemplateFolder + nameof(UiPopupSalePack_SuperPack);
    public const string TimerKey = "SalePack.EndsIn";

    private const float PictureSize = 250f;
    private const float PictureFromTop = 410f;
    private const int PerRow = 3;
    private static readonly Vector2 Cell = new(250f, 190f);

    public static void Register(ResourceLoader resources)
    {
        resources.RegisterTemplate(RandomPath, root => Build<UiPopupSalePack_RandomPack>(root, RandomPath, OfferArt.GiftRed, "#FFD9A8", "SalePack.RandomRibbon"));
        resources.RegisterTemplate(SuperPath, root => Build<UiPopupSalePack_SuperPack>(root, SuperPath, OfferArt.GiftPurple, "#E5D8FF", "SalePack.SuperRibbon"));
    }

    private static void Build<T>(Node root, string path, Sprite gift, string glow, string ribbonKey) where T : UiPopupSalePack<T>, new()
    {
        var buttons = CardPopupBuilder.Build(root, path);
        // One path serves two reads, the card's measures and the pack's offer with its rewards,
        // and either falls back to a default object when the load returns null.
        var card = EngineContext.Current.Resources.Load<CardPopupConfig>(path) ?? new CardPopupConfig();
        var pack = EngineContext.Current.Resources.Load<SalePackConfig>(path) ?? new SalePackConfig();
        var config = IAPConfig.Get(pack.offer);
        var look = ShopLook.Current;
        var theme = UiTheme.Current;
        var window = root.Find("Content/Window")!;
        var top = card.Height / 2f;
        var bottom = -card.Height / 2f;

        OfferKit.Picture(window, gift, PictureSize, new Vector2(0f, top - PictureFromTop), glow);
        ShopKit.Badge(window, ribbonKey, new Vector2(card.Width / 2f - 170f, top - 60f), look);
        // Rounds up, so 4 rewards give (4 + 2) / 3 = 2 rows. An empty pack still counts as one, as
        // in OfferKit's own row count; the two must agree or the backing would not fit the
        // rewards.
        var rows = Math.Max(1, (pack.rewards.Count + PerRow - 1) / PerRow);
        // Centre of the reward block, which starts 40 units below the picture and grows downwards:
        // one row centres at top - 670, two at top - 765. The timer and price button hang from the
        // bottom edge instead, so extra rows need a taller card.
        var rewardsAt = new Vector2(0f, top - PictureFromTop - PictureSize / 2f - 40f - rows * Cell.Y / 2f);
        UiKit.Image(window, "RewardsBack", UiSprites.RoundedRect(40), "#F7ECDB", new Vector2(card.Width - 100f, rows * Cell.Y + 30f), rewardsAt);
        var renders = OfferKit.Rewards(window, pack.rewards.Count, PerRow, Cell, rewardsAt, theme.TitleColor);
        for (var i = 0; i < renders.Count; i++)
            renders[i].SetReward(pack.rewards[i]);

        var timer = OfferKit.TimerPill(window, "Timer", new Vector2(420f, 64f), new Vector2(0f, bottom + 250f), 38f);
        var timerText = UiKit.Localize(timer, TimerKey, bold: true);
        timer.Node.AddComponent(new Pack2Timer { txtTimeLeftLocalized = timerText });
        // An offer without a config still gets its button, with an empty product id, and the popup
        // then receives a null config.
        var buy = ShopKit.Buy(window, config?.ProductId ?? "", new Vector2(520f, 128f), new Vector2(0f, bottom + 120f), look, theme.PrimaryColor, theme.PrimaryShade);
        root.AddComponent(new T
        {
            rewards = pack.rewards,
            _iapConfig = config,
            txtPrice = buy.Price,
            txtPrices = buy.MorePrices,
            btnClose = CardPopupBuilder.Get(buttons, CardPopupBuilder.CloseId),
            btnBuy = buy.Button,
            buyState = buy.State,
        });
    }
}
