/*
 * The banner, the ad cover and the fade share one shape: a stretched root that carries the panel
 * component, and under it a hidden content node with a fade group. Build's call order is the
 * layering, since later siblings draw over earlier ones; the toast comes last and so shows even
 * over the fade. The show and hide tweens don't start on their own but wait under the ids of
 * PanelUI. The screens have to exist before Build runs, because BuildCounters looks them up once
 * and hands them on.
 */
using System.Numerics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;
using Boltwork.Engine.UI;
using lib.qzk;

namespace UI;

/// <summary>
/// Builds the scene's top layer, in drawing order: the coin and ticket counters, the floating collected items,
/// the level-complete banner, the loading-ad cover, the fade and the toast. The counters follow the screens
/// built before this.
/// </summary>
public static class TopPanelsTemplate
{
    public static void Build(Node parent)
    {
        var layout = ScreenLayout.Current;
        var theme = UiTheme.Current;
        BuildCounters(parent);
        RewardsControllerTemplate.Build(parent);
        BuildLevelComplete(parent, layout, theme);
        BuildLoadingAds(parent, layout, theme);
        BuildFade(parent, layout, theme);
        UiNotificationTemplate.Build(parent);
    }

    private static void BuildCounters(Node parent)
    {
        // Searches from the UIController's node when there is one, inactive nodes included, and
        // otherwise from the node above the parent. If the parent has nothing above it, screens is
        // null, the lookups below are skipped and the counters get two empty lists.
        var screens = parent.Parent?.GetComponentInChildren<UIController>(includeInactive: true)?.Node ?? parent.Parent;
        List<PanelUI> menu = [], ingame = [];
        if (screens?.GetComponentInChildren<UiMenu>(includeInactive: true) is { } uiMenu)
            menu.Add(uiMenu);
        if (screens?.GetComponentInChildren<UiEndgame>(includeInactive: true) is { } uiEnd)
            menu.Add(uiEnd);
        if (screens?.GetComponentInChildren<UiIngame>(includeInactive: true) is { } uiIngame)
            ingame.Add(uiIngame);
        CurrencyCountersTemplate.Build(parent, menu, ingame);
    }

    private static void BuildLevelComplete(Node parent, ScreenLayout layout, UiTheme theme)
    {
        var root = UiKit.Stretched("PopupLevelComplete", parent);
        var (content, group) = UiKit.Content(root);
        var size = new Vector2(layout.BannerWidth, layout.BannerHeight);
        var banner = UiKit.Rect("Banner", content, size, new Vector2(0f, 200f));
        // The shadow grows by twice the blur on both axes, one blur width per side: with a blur of
        // 20, a banner 800 wide gets a shadow 840 wide. It is added before the ribbon so that the
        // ribbon covers it.
        UiKit.Image(banner, "Shadow", PopupArt.SoftShadow(60, theme.ShadowBlur), theme.ShadowColor, size + new Vector2(theme.ShadowBlur * 2), new Vector2(0f, theme.ShadowOffsetY));
        UiKit.Image(banner, "Ribbon", Boltwork.Engine.UI.UiSprites.RoundedRect(60), layout.BannerColor, size, Vector2.Zero);
        var text = UiKit.Text(banner, "Text", "", 84f, layout.BannerTextColor, size - new Vector2(60f, 0f), Vector2.Zero, bold: true);
        var typer = text.Node.AddComponent(new TypewriterText { bold = true });
        // The banner is what scales, and its shadow, ribbon and text follow as its children, while
        // the group on the content node fades them together.
        UiKit.PopTweens(content, group, banner, theme);
        root.AddComponent<PopupLevelComplete>().txt = typer;
    }

    private static void BuildLoadingAds(Node parent, ScreenLayout layout, UiTheme theme)
    {
        var root = UiKit.Stretched("UiPopUpLoadingAds", parent);
        var (content, group) = UiKit.Content(root);
        UiKit.Backdrop(content, theme.BackdropColor);
        UiKit.LocalizedText(content, "Text", layout.LoadingAdsKey, 60f, theme.HudTextColor, new Vector2(800f, 120f), Vector2.Zero, bold: true);
        UiKit.FadeTweens(content, group, theme);
        root.AddComponent<UiPopUpLoadingAds>();
    }

    private static void BuildFade(Node parent, ScreenLayout layout, UiTheme theme)
    {
        var root = UiKit.Stretched("UiPopUpFade", parent);
        var (content, group) = UiKit.Content(root);
        // the cover takes every tap while it shows
        var blocker = UiKit.Backdrop(content, theme.FadeColor, raycast: true);
        // The fade has its own times and easing from the layout, so it sets both tweens itself
        // instead of calling FadeTweens, which uses the theme's.
        UiKit.Fade(content, group, PanelUI.SHOW_TWEEN_ID, 1f, layout.FadeShowSeconds, Ease.OutSine);
        UiKit.Fade(content, group, PanelUI.HIDE_TWEEN_ID, 0f, layout.FadeHideSeconds, Ease.InSine);
        var fade = root.AddComponent<UiPopUpFade>();
        fade.blocker = blocker;
        // Both sound sources sit on the root, outside the content node that starts inactive.
        fade.fadeIn = Gameplay.SoundClips.Source(root, Gameplay.SoundClips.FadeIn, layout.FadeInVolume);
        fade.fadeOut = Gameplay.SoundClips.Source(root, Gameplay.SoundClips.FadeOut, layout.FadeOutVolume);
    }
}
