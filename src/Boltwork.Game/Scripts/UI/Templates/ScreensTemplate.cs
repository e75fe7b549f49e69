/*
 * Assembles the node trees of the menu, in-game and end screens, plus a hidden map preview, in
 * code. Build reads the layout and theme once and hands them to one builder per screen. Each of
 * those makes a stretched root with a content node, fills the content with controls, adds the fade
 * tweens, then puts the screen's component on the root and assigns it the parts it works with.
 * Small helpers draw the shared level bar, the title, the icons and the side buttons. Within a
 * parent, later children are laid over earlier ones, so the order of the calls is part of the
 * drawing.
 */
using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;
using Boltwork.Engine.UI;
using nCore.nGameFlow.Button;
using nCore.nLevelVisual;
using UI.nShopSkin;
using lib.qzk;
using Localization;

using UI.nShop;

namespace UI;

/// <summary>Builds the menu, in-game and end screens under the screen state machine's node.</summary>
public static class ScreensTemplate
{
    public const string ShopSkinLabelKey = "Menu.SkinShop";

    // keeps a column button's tip inside the view
    private const float SideBubbleShift = 120f;

    public static void Build(Node parent)
    {
        // Both are fetched here and passed on, so the three screens are built from the same
        // values.
        var layout = ScreenLayout.Current;
        var theme = UiTheme.Current;
        BuildMenu(parent, layout, theme);
        BuildIngame(parent, layout, theme);
        BuildEndgame(parent, layout, theme);
        PreviewMap(parent);
    }

    // the level-preview panel the map screens keep; nothing opens it
    private static void PreviewMap(Node parent)
    {
        var root = UiKit.Stretched("PreviewMap", parent);
        var group = UiKit.Stretched("Group", root);
        // Only the inner group is switched off; the root stays active, so the controller on it
        // sits on an active node and can hold the group it would show.
        group.SetActive(false);
        root.AddComponent(new PreviewMapController { group = group });
    }

    private static void BuildMenu(Node parent, ScreenLayout layout, UiTheme theme)
    {
        var root = UiKit.Stretched("UiMenu", parent);
        // The content node carries the controls and the group goes to FadeTweens, while the
        // screen's component sits on the root above them.
        var (content, group) = UiKit.Content(root);
        var tabs = MenuTabsTemplate.Build(content, theme);
        // Title, level bar, Play and the path go under the home tab's page, while the settings
        // button goes under content and so is not part of that page.
        var home = tabs.HomePage;
        var title = Title(home, layout.GameTitle, layout.GameTitleSize, layout.GameTitleY, layout);
        nCore.nCheat.UiButtonCheat.AttachTo(title.Node);
        var bar = LevelBar(home, layout, layout.LevelBarY);
        var play = UiKit.Button(home, "Play", layout.PlayKey, 72f, theme.PrimaryColor, theme.PrimaryShade,
            new Vector2(layout.PlayWidth, layout.PlayHeight), new Vector2(0f, layout.PlayY), theme, localized: true);
        var visual = LevelVisualTemplate.Build(home, new Vector2(layout.PathWidth, layout.MenuPathHeight), new Vector2(0f, layout.MenuPathY));
        // The columns must exist before the calls below, since each side button is placed in a
        // slot taken from them.
        var columns = HomeColumns.Build(home, layout.HomeColumns);
        var (pack2, pack3) = MenuTabsTemplate.BuildPackButtons(columns.Slot(HomeSlot.DayPack), theme);
        DailyButtonsTemplate.Build(columns, theme);
        ShopSkinButton(columns, layout, theme);
        nCore.nWinStreakSystem.StreakHomeButtons.Build(columns);
        RemoveAdsButton(columns, theme);
        OfferButtons(columns, theme);
        // Play's centre, less half its height, less the gap: -470 - 85 - 70 gives -625. The pill
        // is 60 high, so its top at -595 stands 40 below the button's edge at -555.
        var levelAt = new Vector2(0f, layout.PlayY - layout.PlayHeight / 2f - layout.CurrentLevelGap);
        // a pill keeps the label readable over the menu's planks, as in play
        UiKit.Image(home, "CurrentLevelPill", UiSprites.RoundedRect(30), theme.HudPanelColor, new Vector2(layout.LevelPillWidth, 60f), levelAt);
        var level = UiKit.Text(home, "TextCurrentLevel", "", 44f, theme.HudTextColor, new Vector2(layout.LevelPillWidth, 60f), levelAt, bold: true);
        // The localizer is set in the initializer, so the component already has it when it is
        // added to the node.
        level.Node.AddComponent(new TextCurrentLevel { txtLevel = UiKit.LocalizeGlobal(level, layout.CurrentLevelKey, bold: true) });
        // Size and x come from the pause button's values, but y is the fixed 820, so HudTopY does
        // not move this button.
        var settings = UiKit.Button<UIButtonSetting>(content, "Setting", "", 0f, theme.NeutralColor, theme.NeutralShade, new Vector2(layout.PauseSize), new Vector2(layout.PauseX, 820f), theme);
        Gear(settings.Node, theme);
        UiKit.FadeTweens(content, group, theme);
        // Added once the parts exist; the references are assigned after the component is attached,
        // so code that runs during AddComponent would find them unset.
        var menu = root.AddComponent<UiMenu>();
        menu.tabManager = tabs.Manager;
        menu.btnPack2 = pack2;
        menu.btnPack3 = pack3;
        menu.btnPlay = play;
        menu.levelVisual = visual;
        menu.levelBar = bar;
    }

    private static void BuildIngame(Node parent, ScreenLayout layout, UiTheme theme)
    {
        var root = UiKit.Stretched("UiIngame", parent);
        var (content, group) = UiKit.Content(root);
        // 960 is half the view's height, so with HudTopY at -110 the row is centred at 850 and
        // spans 730 to 970.
        var top = UiKit.Rect("Top", content, new Vector2(1080f, 240f), new Vector2(0f, 960f + layout.HudTopY));
        var groupUi = UiKit.Rect("GroupUI", top, new Vector2(1080f, 240f), Vector2.Zero);
        // Lies over the same area as GroupUI but is a separate node, so the timer and level can be
        // hidden while the phase markers and pause button stay.
        var hideWhenScrewdriver = UiKit.Rect("HideWhenUseScrewDriver", top, new Vector2(1080f, 240f), Vector2.Zero);
        // Made a raycast target because the tap counter added to it further down needs to receive
        // taps.
        var timerPanel = UiKit.Image(hideWhenScrewdriver, "TimerPanel", UiSprites.RoundedRect(40), theme.HudPanelColor, new Vector2(layout.HudPanelWidth, layout.HudPanelHeight), Vector2.Zero, raycast: true);
        // With a panel 420 wide the clock's centre is at -150 and its ring ends at -118, clear of
        // the timer's box, which starts at -100.
        Clock(hideWhenScrewdriver, new Vector2(-layout.HudPanelWidth / 2 + 60f, 0f), theme);
        var timer = UiKit.Text(hideWhenScrewdriver, "Timer", "03:00", layout.TimerSize, theme.HudTextColor, new Vector2(260f, 100f), new Vector2(30f, 0f), bold: true);
        // Half the panel's height plus 46 puts the level at -106; the 56 high pill then starts at
        // -78, 18 under the panel.
        var levelAt = new Vector2(0f, -layout.HudPanelHeight / 2 - 46f);
        // a pill keeps the white label readable over any background
        UiKit.Image(hideWhenScrewdriver, "LevelPill", UiSprites.RoundedRect(32), theme.HudPanelColor, new Vector2(layout.LevelPillWidth, 56f), levelAt);
        var levelText = UiKit.Text(hideWhenScrewdriver, "Level", "", layout.LevelLabelSize, theme.HudTextColor, new Vector2(400f, 70f), levelAt, bold: true);
        var localized = UiKit.Localize(levelText, "Ingame.Level", bold: true);
        nCore.nCheat.UiButtonCheat.AttachTo(levelText.Node);
        // A first value for the number in the localized text; the HUD gets the same localizer
        // below and can replace it.
        localized.insertValues = ["1"];
        var seeds = new List<Node>();
        for (var i = 0; i < 2; i++)
        {
            // The two markers stand at -420 and -350 with the default layout.
            var at = new Vector2(layout.SeedsX + i * 70f, 0f);
            UiKit.Image(groupUi, "SeedBack" + i, UiSprites.Circle(64), theme.HudPanelColor, new Vector2(52f), at);
            // Only the coloured disc goes into the list handed to the HUD. The larger disc behind
            // it is left out, so it remains as an empty socket, with a rim 7 wide around the
            // marker.
            seeds.Add(UiKit.Image(groupUi, "Seed" + i, UiSprites.Circle(64), theme.PrimaryColor, new Vector2(38f), at).Node);
        }
        var pause = UiKit.Button(groupUi, "Pause", "", 0f, theme.PrimaryColor, theme.PrimaryShade, new Vector2(layout.PauseSize), new Vector2(layout.PauseX, 0f), theme);
        foreach (var x in new[] { -16f, 16f })
            UiKit.Image(pause.Node, "Bar", UiSprites.RoundedRect(6), theme.ButtonLabelColor, new Vector2(18f, 54f), new Vector2(x, 0f));
        var tut = ScrewdriverBanner(top, layout, theme);
        // Built before the tap counter on the timer panel, which takes this node as the group it
        // toggles.
        var boosters = IngameBoostersTemplate.Build(content, theme);
        // five quick taps on the clock hide the booster row, for filming play; five more bring it back
        timerPanel.Node.AddComponent(new UIButtonHideUI { toggleGroup = boosters });
        UiKit.FadeTweens(content, group, theme);
        // The component is attached first and wired afterwards, so the assignments below must
        // cover each part that the HUD uses.
        var hud = root.AddComponent<UiIngame>();
        hud.groupBooster = boosters;
        hud.txtLevelLocalized = localized;
        hud.phaseSeeds = seeds;
        hud.txtTimer = timer;
        hud.hideWhenUseScrewDriver = hideWhenScrewdriver;
        hud.tutScrewDriver = tut;
        hud.groupUI = groupUi;
        hud.btnPause = pause;
        hud.warningColor = Color.FromHex(layout.TimerWarningColor);
    }

    // where the timer and level stand, which screwdriver mode hides: a banner in the booster's colour between
    // the phase markers and the pause button, clear of the counters below it
    private static Node ScrewdriverBanner(Node top, ScreenLayout layout, UiTheme theme)
    {
        // Colour and shade come from the booster's own card, so the banner follows a change made
        // there.
        var card = BoosterLook.Current.Card(Gameplay.nConfig.eBoosterType.UnScrew);
        var size = new Vector2(layout.ScrewdriverBannerWidth, layout.HudPanelHeight);
        var banner = UiKit.Rect("TutScrewDriver", top, size, Vector2.Zero);
        // Laid first and lowered by the button depth, so that only its bottom edge shows under the
        // panel and the banner looks raised.
        UiKit.Image(banner, "Shade", UiSprites.RoundedRect(40), card.Shade, size, new Vector2(0f, -theme.ButtonDepth));
        UiKit.Image(banner, "Panel", UiSprites.RoundedRect(40), card.Color, size, Vector2.Zero);
        // For a height of 120 the icon is 84 wide; centred at -310 + 42 + 20 = -248, it leaves a
        // margin of 20 at the left edge.
        var icon = size.Y * 0.7f;
        UiKit.Image(banner, "Icon", BoosterArt.Icon(Gameplay.nConfig.eBoosterType.UnScrew), theme.ButtonLabelColor, new Vector2(icon), new Vector2(-size.X / 2 + icon / 2 + 20f, 0f));
        // The 60 is three margins of 20: left of the icon, between icon and text, and right of the
        // text. With a width of 620 the text gets 476 and is centred at 52, so it runs from -186
        // to 290, and the icon ends at -206.
        var textWidth = size.X - icon - 60f;
        UiKit.LocalizedText(banner, "Text", "Ingame.TutScrewDriver", layout.ScrewdriverTextSize, theme.ButtonLabelColor,
            new Vector2(textWidth, size.Y - 10f), new Vector2(size.X / 2 - textWidth / 2 - 20f, 0f), bold: true);
        // Starts hidden, because it occupies the same place as the timer; the HUD receives the
        // node as tutScrewDriver.
        banner.SetActive(false);
        return banner;
    }

    private static void BuildEndgame(Node parent, ScreenLayout layout, UiTheme theme)
    {
        var root = UiKit.Stretched("UiEndgame", parent);
        var (content, group) = UiKit.Content(root);
        // First child of the content, so it lies behind the rest; as a raycast target it can take
        // the taps that miss the controls.
        UiKit.Backdrop(content, theme.BackdropColor, raycast: true);
        var ribbon = UiKit.Image(content, "Ribbon", UiSprites.RoundedRect(60), layout.BannerColor, new Vector2(layout.BannerWidth, layout.BannerHeight), new Vector2(0f, layout.EndRibbonY));
        // Left empty, since the words are to come through the typewriter component on the same
        // node, which the ribbon's component holds. The box is 60 narrower than the ribbon, 30 at
        // each side.
        var ribbonText = UiKit.Text(ribbon.Node, "Text", "", 80f, layout.BannerTextColor, new Vector2(layout.BannerWidth - 60f, layout.BannerHeight), Vector2.Zero, bold: true);
        var typer = ribbonText.Node.AddComponent(new TypewriterText { bold = true });
        var ruybang = ribbon.Node.AddComponent<EndgameRuybang>();
        ruybang.txt = typer;
        var bar = LevelBar(content, layout, layout.EndLevelBarY);
        var visual = LevelVisualTemplate.Build(content, new Vector2(layout.PathWidth, layout.EndPathHeight), new Vector2(0f, layout.EndPathY));
        // An empty holder; this builder puts nothing in it and only passes it to the end screen's
        // component.
        var reward = UiKit.Rect("GroupReward", content, new Vector2(600f, 200f), new Vector2(0f, -200f));
        // Takes Play's width and height but its own y, so resizing Play on the menu resizes this
        // button as well.
        var next = UiKit.HeldButton<UIButton>(content, "Continue", layout.ContinueKey, 66f, theme.SecondaryColor, theme.SecondaryShade,
            new Vector2(layout.PlayWidth, layout.PlayHeight), new Vector2(0f, layout.ContinueY), theme, localized: true);
        // The starting scale for the tween below, which brings the ribbon to full size; OutBack
        // goes a little past 1 before it settles. Starting at 1 would leave nothing to grow.
        ribbon.Node.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        UiKit.Scale(ribbon.Node, PanelUI.SHOW_TWEEN_ID, Vector3.One, 0.45f, Ease.OutBack, 0.1f);
        UiKit.FadeTweens(content, group, theme);
        // Wired last, from the parts made above; the ribbon is passed as its EndgameRuybang
        // component, not as the image.
        var end = root.AddComponent<UiEndgame>();
        end.groupReward = reward;
        end.levelVisual = visual;
        end.btnContinue = next;
        end.ribbon = ruybang;
        end.levelBar = bar;
    }

    // the skin shop's button, under its lock until the player reaches the shop's level
    // in its slot of the offers' column; it takes itself away once ads are removed for good
    private static void RemoveAdsButton(HomeColumns columns, UiTheme theme) =>
        HomeSideButton.Build<UiButtonOpenRemoveAds>(columns.Slot(HomeSlot.RemoveAds), "BtnRemoveAds", "Menu.NoAds",
            nReward.PrizeArt.For(Data.eRewardPrize.RemoveAds), theme.NeutralColor, theme.NeutralShade, columns.SlotSize, theme);

    // the seasonal sale, the endless sale and the surprise gift, each in its slot of the offers' column; each shows
    // only while its sale runs, and the gift's pill counts down instead of naming it
    private static void OfferButtons(HomeColumns columns, UiTheme theme)
    {
        // The sale has fixed colours of its own here, while the two buttons after it take theirs
        // from the theme.
        HomeSideButton.Build<UiButtonOpenWomanDaySale>(columns.Slot(HomeSlot.Seasonal), "BtnSeasonal", "Menu.Seasonal",
            OfferArt.Flower, "#F27AA8", "#C7457A", columns.SlotSize, theme);
        HomeSideButton.Build<nEndlessSale.UiButtonEndlessSale>(columns.Slot(HomeSlot.EndlessSale), "BtnEndlessSale", "Menu.EndlessSale",
            OfferArt.Ladder, theme.SecondaryColor, theme.SecondaryShade, columns.SlotSize, theme);
        // The empty label key leaves the pill without a name, so the countdown can be written into
        // it.
        var gift = HomeSideButton.Build<nSurpriseGift.UiButtonSurpriseGift>(columns.Slot(HomeSlot.SurpriseGift), "BtnSurpriseGift", "",
            OfferArt.GiftRed, theme.PrimaryColor, theme.PrimaryShade, columns.SlotSize, theme);
        // Depends on the side button having a child named Label with a Text on it. If that child
        // is renamed, Find gives no node and building the menu fails here, since the exclamation
        // mark only quiets the compiler.
        gift._TxtTime = gift.Node.Find("Label")!.GetComponent<Text>();
    }

    private static void ShopSkinButton(HomeColumns columns, ScreenLayout layout, UiTheme theme)
    {
        // Button and lock share this slot. The lock is made second and has the slot's full size,
        // so it covers the whole button.
        var slot = columns.Slot(HomeSlot.ShopSkin);
        HomeSideButton.Build<UIButtonShopSkin>(slot, "BtnShopSkin", ShopSkinLabelKey, SkinShopArt.Shirt, layout.ShopSkinColor, layout.ShopSkinShade, columns.SlotSize, theme);
        var size = new Vector2(columns.SlotSize);
        // A positive shift moves the bubble right. In the left column it is 120 and in the right
        // column -120, so the tip always moves towards the middle of the view.
        var towardsMiddle = columns.IsLeft(HomeSlot.ShopSkin) ? SideBubbleShift : -SideBubbleShift;
        FeatureLockBuilder.Build(new UiButtonLockFeatureShopSkin(), slot, "LockShopSkin",
            new FeatureLockShape(Vector2.Zero, size, size, theme.ButtonRadius, BubbleShiftX: towardsMiddle), theme);
    }

    /// <summary>
    /// Writes the text twice, the shadow first and 6 right and 10 down, so the title lies over it.
    /// Only the front text is returned; changing its words later would leave the shadow with the
    /// old ones. The box is 1.6 times the font size high, 240 for a size of 150.
    /// </summary>
    private static Text Title(Node parent, string value, float size, float y, ScreenLayout layout)
    {
        UiKit.Text(parent, "TitleShadow", value, size, layout.TitleShadowColor, new Vector2(1000f, size * 1.6f), new Vector2(6f, y - 10f), bold: true);
        return UiKit.Text(parent, "Title", value, size, layout.TitleColor, new Vector2(1000f, size * 1.6f), new Vector2(0f, y), bold: true);
    }

    private static UILevelBar LevelBar(Node parent, ScreenLayout layout, float y)
    {
        // Shared by the menu and the end screen, which differ only in the parent and the y they
        // pass.
        var barNode = UiKit.Rect("LevelBar", parent, new Vector2(1000f, 200f), new Vector2(0f, y));
        var bar = barNode.AddComponent<UILevelBar>();
        for (var i = 0; i < 5; i++)
        {
            // Counting from the middle seed, i - 2 gives -2 to 2, so a spacing of 128 puts the
            // centres at -256, -128, 0, 128 and 256.
            var at = new Vector2((i - 2) * layout.SeedSpacing, 0f);
            // Five seeds need four links, so the last has none. A link is 128 - 96 + 20 = 52 long
            // over a gap of 32, reaching 10 under each neighbour. It is made before both of those
            // seeds, so their discs hide its ends.
            if (i < 4)
                UiKit.Image(barNode, "Link" + i, UiSprites.White(), layout.SeedNextColor, new Vector2(layout.SeedSpacing - layout.SeedSize + 20f, 14f), at + new Vector2(layout.SeedSpacing / 2f, 0f));
            var seedNode = UiKit.Rect("Seed" + i, barNode, new Vector2(layout.SeedSize), at);
            // The base disc, with no reference in the seed's component. Pass and Current lie over
            // it and are handed over as nodes, so whichever of them is hidden uncovers what is
            // beneath.
            UiKit.Image(seedNode, "Next", UiSprites.Circle(128), layout.SeedNextColor, new Vector2(layout.SeedSize), Vector2.Zero);
            var pass = UiKit.Image(seedNode, "Pass", UiSprites.Circle(128), layout.SeedPassColor, new Vector2(layout.SeedSize), Vector2.Zero).Node;
            // 15 percent larger than the others, 110.4 against 96, so it also hides the Pass disc
            // if both are shown.
            var current = UiKit.Image(seedNode, "Current", UiSprites.Circle(128), layout.SeedCurrentColor, new Vector2(layout.SeedSize * 1.15f), Vector2.Zero).Node;
            var text = UiKit.Text(seedNode, "Level", "1", 52f, layout.SeedTextColor, new Vector2(layout.SeedSize), Vector2.Zero, bold: true);
            var seed = seedNode.AddComponent<UIBarSeed>();
            seed.groupPass = pass;
            seed.groupCurrent = current;
            seed.txtLevel = text;
            // Appended from left to right, so an index in the list is the seed's position in the
            // bar.
            bar.seeds.Add(seed);
        }
        return bar;
    }

    // a clock face: a ring with two hands
    private static void Clock(Node parent, Vector2 at, UiTheme theme)
    {
        // The face is 16 smaller across than the disc beneath it, which leaves a ring 8 wide.
        UiKit.Image(parent, "ClockRing", UiSprites.Circle(128), theme.HudTextColor, new Vector2(64f), at);
        UiKit.Image(parent, "ClockFace", UiSprites.Circle(128), theme.PrimaryColor, new Vector2(48f), at);
        // Moved up by 8, the 20 long hand runs from -2 to 18; the side hand runs from -2 to 14, so
        // the two overlap at the centre.
        UiKit.Image(parent, "HandUp", UiSprites.RoundedRect(3), theme.HudTextColor, new Vector2(6f, 20f), at + new Vector2(0f, 8f));
        UiKit.Image(parent, "HandSide", UiSprites.RoundedRect(3), theme.HudTextColor, new Vector2(16f, 6f), at + new Vector2(6f, 0f));
    }

    // a gear: a ring of teeth around a disc with a hole
    private static void Gear(Node parent, UiTheme theme)
    {
        // Each bar passes through the centre and makes two teeth, so four bars at 0, 45, 90 and
        // 135 degrees give eight. They reach 38 from the centre and the disc 28, so 10 of each
        // tooth shows.
        for (var i = 0; i < 4; i++)
        {
            var tooth = UiKit.Image(parent, "Tooth" + i, UiSprites.RoundedRect(4), theme.ButtonLabelColor, new Vector2(18f, 76f), Vector2.Zero);
            tooth.Node.LocalRotation = i * 45f;
        }
        UiKit.Image(parent, "Disc", UiSprites.Circle(128), theme.ButtonLabelColor, new Vector2(56f), Vector2.Zero);
        // Painted, not cut out: it must be the colour of the button's face, NeutralColor for the
        // settings button, or it shows as a dot.
        UiKit.Image(parent, "Hole", UiSprites.Circle(128), theme.NeutralColor, new Vector2(24f), Vector2.Zero);
    }
}
