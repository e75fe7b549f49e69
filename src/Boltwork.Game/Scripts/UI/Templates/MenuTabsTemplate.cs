/*
 * Assembles the home screen's tab pages and the bar that switches between them. Build stretches
 * one page per entry of Tabs, fills the shop and ranking pages, then makes the bar and hands both
 * lists to a MenuTabManager; the caller gets that manager and the still empty home page. Pages,
 * buttons and tab ids are tied together only by their index, so they must all keep the order of
 * Tabs. BuildPackButtons is a separate entry point that puts the two offer buttons into a slot
 * chosen by the caller.
 */
using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Gameplay;
using lib.qzk;
using Localization;
using nCore.nGameFlow.Button;
using nNotification.nNotificationSeed;

namespace UI;

/// <summary>
/// Builds the home screen's tab pages (shop, home, ranking, in tab order) and the tab bar under them. The home
/// page is left for the menu's own widgets; the shop page holds what there is until its feature fills it, and
/// the ranking page is the country leaderboard.
/// </summary>
internal static class MenuTabsTemplate
{
    /// <summary>
    /// These numbers index Tabs, the page list and the button list alike, and end up in
    /// ButtonTab.tabId. Reordering Tabs without changing them would put the shop's content and lock
    /// on another tab.
    /// </summary>
    public const int ShopTab = 0;
    public const int HomeTab = 1;
    public const int RankTab = 2;

    /// <summary>Where the shop page's free tickets stand, in their ad placement and node name.</summary>
    public const string ShopEarnPosition = "shop";

    /// <summary>
    /// The back argument gets the colour of the surface behind the icon: the plate's colour in the
    /// active look, the bar's colour in the idle one.
    /// </summary>
    private delegate void IconDrawer(Node parent, string color, string back);

    /// <summary>
    /// Name goes into the node names ("TabShop", "BtnShop", "LockShop"), while Key is the
    /// localization key of the label.
    /// </summary>
    private static readonly (string Name, string Key, IconDrawer Icon)[] Tabs =
    [
        ("Shop", "Menu.TabShop", TabIcons.Shop),
        ("Home", "Menu.TabHome", TabIcons.Home),
        ("Rank", "Menu.TabRank", TabIcons.Rank),
    ];

    public sealed record Result(MenuTabManager Manager, Node HomePage);

    public static Result Build(Node content, UiTheme theme)
    {
        var layout = MenuTabsLayout.Current;
        var pagesRoot = UiKit.Stretched("Tabs", content);
        var pages = new List<Node>();
        foreach (var tab in Tabs)
            pages.Add(UiKit.Stretched("Tab" + tab.Name, pagesRoot));
        BuildShopPage(pages[ShopTab], layout, theme);
        BuildRankPage(pages[RankTab], layout, theme);

        var buttons = BuildBar(content, layout, theme);
        // Both lists run in the order of Tabs, so tabs[1] and btns[1] both belong to the home tab.
        // They are set before AddComponent, so the manager already holds them when it joins the
        // node.
        var manager = new MenuTabManager
        {
            tabs = pages,
            btns = buttons,
            soundSwitchTab = SoundClips.Source(pagesRoot, SoundClips.SwitchTab, layout.SwitchTabVolume),
        };
        pagesRoot.AddComponent(manager);
        return new Result(manager, pages[HomeTab]);
    }

    /// <summary>The super-pack and random-pack buttons, in one slot of the home page; each shows only on its day.</summary>
    public static (Node Pack2, Node Pack3) BuildPackButtons(Node slot, UiTheme theme)
    {
        var layout = MenuTabsLayout.Current;
        // Both buttons take the slot's centre and would cover each other if shown together; this
        // method hides neither of them.
        var at = Vector2.Zero;
        var pack2 = PackButton<UiButtonOpenSalePack2>(slot, "BtnPack2", theme.PrimaryColor, theme.PrimaryShade, "#FFE27A", at, layout, theme);
        var pack3 = PackButton<UiButtonOpenSalePack3>(slot, "BtnPack3", theme.SecondaryColor, theme.SecondaryShade, "#FFF7EA", at, layout, theme);
        UiKit.Text(pack3, "Mystery", "?", 50f, theme.SecondaryShade, new Vector2(60f), new Vector2(0f, -20f), bold: true);
        return (pack2, pack3);
    }

    private static Node PackButton<T>(Node parent, string name, string color, string shade, string ribbon, Vector2 at, MenuTabsLayout layout, UiTheme theme)
        where T : Boltwork.Engine.Scene.Component, new()
    {
        var holder = UiKit.Rect(name, parent, new Vector2(layout.PackButtonSize), at);
        // As large as the face but lowered by ButtonDepth, so just a strip of that height shows
        // under the face as the button's thickness.
        UiKit.Image(holder, "Shade", UiSprites.RoundedRect(theme.ButtonRadius), shade, new Vector2(layout.PackButtonSize), new Vector2(0f, -theme.ButtonDepth));
        var face = UiKit.Image(holder, "Face", UiSprites.RoundedRect(theme.ButtonRadius), color, new Vector2(layout.PackButtonSize), Vector2.Zero, raycast: true);
        TabIcons.Gift(face.Node, "#FFFFFF", ribbon);
        // the time left until midnight, when the day's pack changes, on a pill under the button
        var pillAt = new Vector2(0f, -layout.PackButtonSize / 2f - 16f);
        // With a button size of 150 the pill's centre lies at -75 - 16 = -91. Being 52 high it
        // reaches from -65 to -117 and overlaps the button's lower edge by 10.
        UiKit.Image(holder, "Pill", UiSprites.RoundedRect(24), OfferKit.TimerPillColor, new Vector2(layout.PackButtonSize + 30f, 52f), pillAt);
        var timer = UiKit.Text(holder, "Timer", "", 32f, theme.ButtonLabelColor, new Vector2(layout.PackButtonSize + 30f, 52f), pillAt, bold: true);
        timer.Wrap = false;
        holder.AddComponent(new Pack2Timer { txtTimeLeftLocalized = UiKit.Localize(timer, Pack2Timer.ButtonKey, bold: true) });
        // the holder is the button's object, so hiding it hides the shade too
        holder.AddComponent<T>();
        holder.AddComponent<UIButtonClickSound>();
        holder.AddComponent<UIButtonScale>();
        return holder;
    }

    private static List<ButtonTab> BuildBar(Node content, MenuTabsLayout layout, UiTheme theme)
    {
        var bar = UiKit.AboveBanner("TabBar", content, new Vector2(1080f, layout.BarHeight), new Vector2(0f, layout.BarY));
        // The blur is added twice because it spreads on both sides; without it the soft edge would
        // be squeezed inside the bar's own outline.
        UiKit.Image(bar, "Shadow", PopupArt.SoftShadow(theme.CornerRadius, theme.ShadowBlur), theme.ShadowColor,
            new Vector2(1080f + theme.ShadowBlur * 2, layout.BarHeight + theme.ShadowBlur * 2), new Vector2(0f, 10f));
        // The same size as the back panel but 6 higher, so a 6 unit line shows along the top. With
        // a bar height of 240 the back is 320 high and centred at -40, which puts its top at 160 -
        // 40 = 120, exactly the bar's own top edge.
        UiKit.Image(bar, "Edge", UiSprites.RoundedRect(theme.CornerRadius), layout.BarEdgeColor, new Vector2(1080f, layout.BarHeight + 80f), new Vector2(0f, -34f));
        // taller than the bar so its lower corners sit below the view; it takes the taps between the buttons
        UiKit.Image(bar, "Back", UiSprites.RoundedRect(theme.CornerRadius), layout.BarColor, new Vector2(1080f, layout.BarHeight + 80f), new Vector2(0f, -40f), raycast: true);
        var buttons = new List<ButtonTab>();
        for (var i = 0; i < Tabs.Length; i++)
            buttons.Add(TabButton(bar, i, layout, theme));
        // beside the buttons rather than in them, so a locked tab neither switches nor pops
        NotificationBadgeTemplate.Build(new ShopNotification(), buttons[ShopTab].Node, new Vector2(layout.BadgeX, layout.BadgeY), theme);
        // Added after the buttons so the overlays lie over them. The home tab gets no lock.
        Lock(bar, new UiButtonLockFeatureShop(), ShopTab, layout, theme);
        Lock(bar, new UiButtonLockFeatureRank(), RankTab, layout, theme);
        return buttons;
    }

    /// <summary>
    /// Centres the row on the bar: with three tabs and a spacing of 350, index 0 gives (0 - 1) *
    /// 350 = -350, index 1 gives 0 and index 2 gives 350.
    /// </summary>
    private static Vector2 TabPosition(int index, MenuTabsLayout layout) =>
        new((index - (Tabs.Length - 1) / 2f) * layout.ButtonSpacing, 0f);

    private static void Lock(Node bar, UiButtonLockFeature overlay, int index, MenuTabsLayout layout, UiTheme theme)
    {
        var at = TabPosition(index, layout);
        // The negated sign turns the bubble's shift towards the middle of the bar: the shop at
        // -350 gets +40 and the ranking tab at 350 gets -40, with the default inset.
        var shape = new FeatureLockShape(at, new Vector2(layout.ButtonWidth, layout.ButtonHeight), new Vector2(layout.LockWidth, layout.LockHeight),
            theme.ButtonRadius, layout.LockBubbleLift, -MathF.Sign(at.X) * layout.LockBubbleInset);
        FeatureLockBuilder.Build(overlay, bar, "Lock" + Tabs[index].Name, shape, theme);
    }

    private static ButtonTab TabButton(Node bar, int index, MenuTabsLayout layout, UiTheme theme)
    {
        var (name, key, icon) = Tabs[index];
        // The image has zero alpha, so it is invisible yet takes taps over the whole button area
        // and not just on the icon.
        var hit = UiKit.Image(bar, "Btn" + name, UiSprites.White(), "#FFFFFF00", new Vector2(layout.ButtonWidth, layout.ButtonHeight), TabPosition(index, layout), raycast: true);
        var node = hit.Node;

        // The active and idle looks are two sibling groups under the same button, each with its
        // own icon. ButtonTab receives both and is what tells them apart, so anything that belongs
        // to one look must be a child of that group.
        var active = UiKit.Rect("Active", node, new Vector2(layout.ButtonWidth, layout.ButtonHeight), Vector2.Zero);
        var plateAt = new Vector2(0f, layout.PlateLift);
        var plateSize = new Vector2(layout.PlateWidth, layout.PlateHeight);
        UiKit.Image(active, "PlateShade", UiSprites.RoundedRect(theme.ButtonRadius), theme.PrimaryShade, plateSize, plateAt - new Vector2(0f, theme.ButtonDepth));
        var plate = UiKit.Image(active, "Plate", UiSprites.RoundedRect(theme.ButtonRadius), theme.PrimaryColor, plateSize, plateAt);
        icon(plate.Node, layout.IconActiveColor, theme.PrimaryColor);
        var label = UiKit.Text(active, "Label", "", layout.LabelSize, layout.LabelColor, new Vector2(layout.ButtonWidth, 60f), new Vector2(0f, layout.LabelY), bold: true);
        label.Wrap = false;
        UiKit.Localize(label, key, bold: true);

        var idle = UiKit.Rect("Idle", node, new Vector2(layout.ButtonWidth, layout.ButtonHeight), Vector2.Zero);
        var idleIcon = UiKit.Rect("Icon", idle, new Vector2(100f), new Vector2(0f, 6f));
        icon(idleIcon, layout.IconIdleColor, layout.BarColor);

        var tab = node.AddComponent(new ButtonTab { tabId = index, groupActive = [active], groupInActive = [idle] });
        node.AddComponent<UIButtonScale>();
        // the tab bar plays its own click through the tab switcher; the shop's tab tracks its taps as "shop" and the
        // ranking tab's click is the leaderboard's
        UIButton button = index switch
        {
            ShopTab => node.AddComponent<nShop.UiButtonOpenShop>(),
            RankTab => node.AddComponent<nCore.nLeaderBoard.nUI.UIButtonOpenLeaderboard>(),
            _ => node.AddComponent<UIButton>(),
        };
        // Whichever button class was picked above, the same handler is added, so each tab switches
        // pages through its ButtonTab. Adding with += keeps any handler the class has already
        // attached.
        button.onClick += tab.OnClickBtn;
        return tab;
    }

    private static void BuildShopPage(Node page, MenuTabsLayout layout, UiTheme theme)
    {
        PageTitle(page, "Menu.TabShop", layout);
        // Top and bottom are edges measured from the page's centre. The defaults 560 and -740 give
        // a view 1300 high, centred at (560 - 740) / 2 = -90.
        var height = layout.ShopViewTop - layout.ShopViewBottom;
        var shop = nShop.ShopPageTemplate.Build(page, new Vector2(Boltwork.Engine.App.ScreenInfo.ReferenceWidth, height), new Vector2(0f, (layout.ShopViewTop + layout.ShopViewBottom) / 2f), theme, aboveBanner: true, earnPosition: ShopEarnPosition);
        // The shop may have been built without a VIP section; GetValueOrDefault then leaves
        // vipTransform at its default, where an indexer would throw.
        page.AddComponent(new PanelShop
        {
            vipTransform = shop.Sections.GetValueOrDefault(nShop.ShopPageConfig.VipSection),
            scrollRect = shop.Scroll,
        });
    }

    private static void BuildRankPage(Node page, MenuTabsLayout layout, UiTheme theme)
    {
        PageTitle(page, "Menu.TabRank", layout);
        nCore.nLeaderBoard.nUI.LeaderboardPageTemplate.Build(page, theme);
    }

    private static void PageTitle(Node page, string key, MenuTabsLayout layout)
    {
        var screens = ScreenLayout.Current;
        var size = new Vector2(1000f, layout.PageTitleSize * 1.6f);
        // Created before the title so it lies beneath it, 6 to the right and 10 lower. Both texts
        // are localized from the same key, because a shadow with other words would show beside the
        // title.
        var shadow = UiKit.Text(page, "TitleShadow", "", layout.PageTitleSize, screens.TitleShadowColor, size, new Vector2(6f, layout.PageTitleY - 10f), bold: true);
        UiKit.Localize(shadow, key, bold: true);
        var title = UiKit.Text(page, "Title", "", layout.PageTitleSize, screens.TitleColor, size, new Vector2(0f, layout.PageTitleY), bold: true);
        UiKit.Localize(title, key, bold: true);
    }

    private static Node InfoCard(Node parent, string name, float height, float y, MenuTabsLayout layout, UiTheme theme)
    {
        var card = UiKit.Card(parent, theme, new Vector2(layout.CardWidth, height), new Vector2(0f, y));
        card.Name = name;
        return card;
    }

    private static void CardText(Node card, string keyOrText, MenuTabsLayout layout, UiTheme theme, bool localized = false)
    {
        var box = new Vector2(layout.CardWidth - 320f, 200f);
        var text = UiKit.Text(card, "Text", localized ? "" : keyOrText, layout.CardTextSize, theme.TitleColor, box, new Vector2(100f, -10f), bold: true);
        if (localized)
            UiKit.Localize(text, keyOrText, bold: true);
    }
}
