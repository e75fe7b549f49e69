using Boltwork.Engine.Core;

namespace UI;

/// <summary>The tunables of the three screens and the top panels; read from "UI/Screens".</summary>
public sealed class ScreenLayout
{
    public const string Path = "UI/Screens";

    public static ScreenLayout Current => EngineContext.Current.Resources.Load<ScreenLayout>(Path) ?? new ScreenLayout();

    public string GameTitle { get; set; } = "Boltwork";
    public float GameTitleSize { get; set; } = 150f;
    public float GameTitleY { get; set; } = 520f;
    public string TitleColor { get; set; } = "#FFF3DC";
    public string TitleShadowColor { get; set; } = "#00000055";
    public string PlayKey { get; set; } = "Menu.Play";
    public float PlayY { get; set; } = -420f;
    public float PlayWidth { get; set; } = 600f;
    public float PlayHeight { get; set; } = 170f;
    public float LevelBarY { get; set; } = 40f;
    public float SeedSize { get; set; } = 130f;
    public float SeedSpacing { get; set; } = 170f;
    public string SeedPassColor { get; set; } = "#8CCB95";
    public string SeedCurrentColor { get; set; } = "#F08A4B";
    public string SeedNextColor { get; set; } = "#FFF7EA";
    public string SeedTextColor { get; set; } = "#5B3A21";
    public float HudTopY { get; set; } = -110f;
    public float HudPanelWidth { get; set; } = 420f;
    public float HudPanelHeight { get; set; } = 120f;
    public float TimerSize { get; set; } = 64f;
    public float LevelLabelSize { get; set; } = 46f;
    public float LevelPillWidth { get; set; } = 300f;
    public float PauseSize { get; set; } = 120f;
    public float PauseX { get; set; } = 440f;
    public float SeedsX { get; set; } = -420f;
    public string TimerWarningColor { get; set; } = "#FF6B5E";
    public float ScrewdriverBannerWidth { get; set; } = 620f;
    public float ScrewdriverTextSize { get; set; } = 44f;
    public string BackdropPlankColor { get; set; } = "#D9995AB0";
    public string BackdropScrewColor { get; set; } = "#FFFFFFB0";
    public float BackdropPlankWidth { get; set; } = 110f;
    public float EndRibbonY { get; set; } = 480f;
    public string ContinueKey { get; set; } = "Endgame.Continue";
    public float ContinueY { get; set; } = -440f;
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

    /// <summary>How far the two side columns of the home page sit from its middle.</summary>
    public float ColumnX { get; set; } = 430f;
    public float ColumnButtonSize { get; set; } = 150f;

    /// <summary>The left column, top to bottom: daily reward, VIP, skin shop, streak tracks.</summary>
    public List<MenuSlot> LeftColumn { get; set; } = [];

    /// <summary>The right column, top to bottom: remove-ads, day pack, seasonal, endless sale, surprise gift.</summary>
    public List<MenuSlot> RightColumn { get; set; } = [];

    /// <summary>The centre of the side slot named <paramref name="name"/>; null when no column has it.</summary>
    public System.Numerics.Vector2? SlotPosition(string name)
    {
        if (LeftColumn.Find(s => s.Name == name) is { } left)
            return new System.Numerics.Vector2(-ColumnX, left.Y);
        if (RightColumn.Find(s => s.Name == name) is { } right)
            return new System.Numerics.Vector2(ColumnX, right.Y);
        return null;
    }
}
