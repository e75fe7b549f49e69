/*
 * Holds the sizes, positions, colours, text keys and times that the screen builders read, with
 * defaults that stand when the resource gives nothing. ScreensTemplate fetches one instance
 * through Current and passes it down to its private builders. Some values serve more than one
 * screen, so a change meant for one can move a control on another.
 */
using Boltwork.Engine.Core;

namespace UI;

/// <summary>The tunables of the three screens and the top panels; read from "UI/Screens".</summary>
public sealed class ScreenLayout
{
    public const string Path = "UI/Screens";

    /// <summary>
    /// Asks the resources again on each read and falls back to a fresh object of defaults when Load
    /// gives null; keep the result in a local to work with one instance throughout.
    /// </summary>
    public static ScreenLayout Current => EngineContext.Current.Resources.Load<ScreenLayout>(Path) ?? new ScreenLayout();

    public string GameTitle { get; set; } = "Boltwork";
    public float GameTitleSize { get; set; } = 150f;
    public float GameTitleY { get; set; } = 570f;
    public string TitleColor { get; set; } = "#FFF3DC";
    public string TitleShadowColor { get; set; } = "#00000055";
    public string PlayKey { get; set; } = "Menu.Play";
    public float PlayY { get; set; } = -470f;
    /// <summary>
    /// This width and the height below also size the end screen's Continue button; only the y of
    /// that button is its own.
    /// </summary>
    public float PlayWidth { get; set; } = 600f;
    public float PlayHeight { get; set; } = 170f;
    public float LevelBarY { get; set; } = 400f;
    public float SeedSize { get; set; } = 96f;
    /// <summary>
    /// Measured centre to centre: 128 less the 96 disc leaves a gap of 32, which the link bars
    /// bridge.
    /// </summary>
    public float SeedSpacing { get; set; } = 128f;
    public float PathWidth { get; set; } = 640f;
    public float MenuPathY { get; set; } = -20f;
    /// <summary>
    /// 700 around -20 spans 330 down to -370, which fits between the level bar's discs and the Play
    /// button's top edge at -385.
    /// </summary>
    public float MenuPathHeight { get; set; } = 700f;
    public float EndLevelBarY { get; set; } = 460f;
    public float EndPathY { get; set; } = 15f;
    public float EndPathHeight { get; set; } = 750f;
    public HomeColumnsLayout HomeColumns { get; set; } = new();
    public string ShopSkinColor { get; set; } = "#9B7BD6";
    public string ShopSkinShade { get; set; } = "#6F54A8";
    public string SeedPassColor { get; set; } = "#8CCB95";
    public string SeedCurrentColor { get; set; } = "#F08A4B";
    public string SeedNextColor { get; set; } = "#FFF7EA";
    public string SeedTextColor { get; set; } = "#5B3A21";
    /// <summary>
    /// Counted from the view's top edge: added to 960, it puts the centre of the top row at 850.
    /// </summary>
    public float HudTopY { get; set; } = -110f;
    public float HudPanelWidth { get; set; } = 420f;
    public float HudPanelHeight { get; set; } = 120f;
    public float TimerSize { get; set; } = 64f;
    public float LevelLabelSize { get; set; } = 46f;
    public float LevelPillWidth { get; set; } = 300f;
    public float PauseSize { get; set; } = 120f;
    /// <summary>
    /// The menu's settings button uses this x and PauseSize too.
    /// </summary>
    public float PauseX { get; set; } = 440f;
    public float SeedsX { get; set; } = -420f;
    public string TimerWarningColor { get; set; } = "#FF6B5E";
    public float ScrewdriverBannerWidth { get; set; } = 620f;
    public float ScrewdriverTextSize { get; set; } = 44f;
    public string BackdropPlankColor { get; set; } = "#D9995AB0";
    public string BackdropScrewColor { get; set; } = "#FFFFFFB0";
    public float BackdropPlankWidth { get; set; } = 110f;
    public float EndRibbonY { get; set; } = 640f;
    public string ContinueKey { get; set; } = "Endgame.Continue";
    public float ContinueY { get; set; } = -470f;
    public string BannerColor { get; set; } = "#F08A4B";
    public string BannerTextColor { get; set; } = "#FFFFFF";
    public float BannerWidth { get; set; } = 900f;
    public float BannerHeight { get; set; } = 220f;
    public string LoadingAdsKey { get; set; } = "General.Loading";
    public float FadeShowSeconds { get; set; } = 0.3f;
    public float FadeHideSeconds { get; set; } = 0.3f;
    public float FadeInVolume { get; set; } = 0.3f;
    public float FadeOutVolume { get; set; } = 0.25f;
    public string CurrentLevelKey { get; set; } = "Menu.CurrentLevel";
    public float CurrentLevelGap { get; set; } = 70f;
}
