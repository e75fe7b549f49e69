/*
 * Registers a builder under the popup's template path; when run, it lays out the card, the
 * picture, one slot per reward and the buy button. The same path also loads the SalePackConfig,
 * whose offer key picks the product. The popup component is added last because it takes the
 * finished price texts, buttons and buy state, which its base class uses for show, purchase and
 * hide.
 */
using System.Numerics;
using Boltwork.Engine.Content;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Data;
using lib.qzk;
using Localization;
using nCore.nIAP;
using UI.nShop;

namespace UI;

/// <summary>Builds the remove-ads pack: the no-ads picture, what the pack holds, its price button and the close cross.</summary>
public static class UiPopupSalePackRemoveAdsTemplate
{
    public const string Path = PopupUI<UiPopupSalePackRemoveAds>.TemplateFolder + nameof(UiPopupSalePackRemoveAds);
    public const string NoAdsKey = "Shop.NoAdsShort";

    private const float PictureY = 130f;
    private const float RewardsY = -150f;
    private const float RewardStep = 260f;
    private const float BuyY = -360f;

    public static void Register(ResourceLoader resources) => resources.RegisterTemplate(Path, Build);

    public static void Build(Node root)
    {
        var buttons = CardPopupBuilder.Build(root, Path);
        // A failed load falls back to an empty reward list, so the loop below adds no slots.
        var pack = EngineContext.Current.Resources.Load<SalePackConfig>(Path) ?? new SalePackConfig();
        var config = IAPConfig.Get(pack.offer);
        var look = ShopLook.Current;
        var theme = UiTheme.Current;
        var window = root.Find("Content/Window")!;

        UiKit.Image(window, "Glow", UiSprites.Circle(128), "#F2B66D55", new Vector2(300f), new Vector2(0f, PictureY));
        ShopKit.Icon(window, eRewardPrize.RemoveAds, 230f, new Vector2(0f, PictureY));
        var row = UiKit.Rect("Rewards", window, new Vector2(700f, 200f), new Vector2(0f, RewardsY));
        UiKit.Image(row, "Back", UiSprites.RoundedRect(40), "#F3E3CB", new Vector2(700f, 200f), Vector2.Zero);
        for (var i = 0; i < pack.rewards.Count; i++)
        {
            var reward = pack.rewards[i];
            // Centres the slots on the row: two rewards sit at -130 and 130, a single one at 0.
            var at = new Vector2((i - (pack.rewards.Count - 1) / 2f) * RewardStep, 0f);
            var slot = UiKit.Rect("Reward" + i, row, new Vector2(RewardStep, 200f), at);
            ShopKit.Icon(slot, reward.RewardType, 110f, new Vector2(-70f, 0f));
            var amount = reward.GetAmountString();
            var text = UiKit.Text(slot, "Amount", amount, 52f, theme.TitleColor, new Vector2(170f, 80f), new Vector2(60f, 0f), bold: true);
            // An empty amount string means there is nothing to count, so the localized no-ads text
            // takes its place.
            if (amount.Length == 0)
                UiKit.Localize(text, NoAdsKey, bold: true);
        }
        // With no product config the button is still built, but ClickPurchase returns early on the
        // null _iapConfig.
        var buy = ShopKit.Buy(window, config?.ProductId ?? "", new Vector2(520f, 128f), new Vector2(0f, BuyY), look, theme.PrimaryColor, theme.PrimaryShade);
        root.AddComponent(new UiPopupSalePackRemoveAds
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
