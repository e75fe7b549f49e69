using System.Numerics;
using Boltwork.Engine.Content;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using lib.qzk;

namespace UI.nShop;

/// <summary>Builds the mini shop: a tall card with the shop's coin and ticket sections in a scrolling list, and the close cross.</summary>
public static class UiPopUpMiniShopTemplate
{
    public const string Path = PopupUI<UiPopUpMiniShop>.TemplateFolder + nameof(UiPopUpMiniShop);

    // the list sits under the card's title and clear of its rounded foot
    private const float ListTop = 560f;
    private const float ListBottomMargin = 40f;
    private const float ListSideMargin = 40f;

    public static void Register(ResourceLoader resources) => resources.RegisterTemplate(Path, Build);

    public static void Build(Node root)
    {
        var buttons = CardPopupBuilder.Build(root, Path);
        var card = EngineContext.Current.Resources.Load<CardPopupConfig>(Path) ?? new CardPopupConfig();
        var window = root.Find("Content/Window")!;
        var listHeight = ListTop + card.Height / 2f - ListBottomMargin;
        var list = ShopPageTemplate.Build(window, new Vector2(card.Width - ListSideMargin, listHeight), new Vector2(0f, ListTop - listHeight / 2f), UiTheme.Current,
            only: [ShopPageConfig.CoinsSection, ShopPageConfig.TicketsSection], carousel: false, footer: false, titleInk: UiTheme.Current.TitleColor);
        root.AddComponent(new UiPopUpMiniShop
        {
            scrollRect = list.Scroll,
            coin = list.Sections.GetValueOrDefault(ShopPageConfig.CoinsSection),
            ticket = list.Sections.GetValueOrDefault(ShopPageConfig.TicketsSection),
            btnClose = CardPopupBuilder.Get(buttons, CardPopupBuilder.CloseId),
        });
    }
}
