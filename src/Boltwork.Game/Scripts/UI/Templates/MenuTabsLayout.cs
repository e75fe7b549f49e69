/*
 * Supplies the positions, sizes, colours and sound volume that MenuTabsTemplate copies into the
 * nodes it builds, so a changed value shows only on nodes built afterwards. The initial values
 * double as the defaults for when nothing loads from Path.
 */
using Boltwork.Engine.Core;

namespace UI;

/// <summary>The tunables of the home screen's tab bar, its pages and the offer buttons; read from "UI/MenuTabs".</summary>
public sealed class MenuTabsLayout
{
    public const string Path = "UI/MenuTabs";

    /// <summary>
    /// Each read goes through Load again, so a builder that needs one consistent set keeps the
    /// result in a local and passes it on. A null result gives a new object with the defaults
    /// below, so callers never get null.
    /// </summary>
    public static MenuTabsLayout Current => EngineContext.Current.Resources.Load<MenuTabsLayout>(Path) ?? new MenuTabsLayout();

    public float BarY { get; set; } = -850f;
    public float BarHeight { get; set; } = 240f;
    public string BarColor { get; set; } = "#FFF7EA";
    public string BarEdgeColor { get; set; } = "#E3C9A4";
    /// <summary>
    /// Distance between button centres, so it has to stay above ButtonWidth to keep the tap areas
    /// apart: 350 against 330 leaves a gap of 20.
    /// </summary>
    public float ButtonSpacing { get; set; } = 350f;
    public float ButtonWidth { get; set; } = 330f;
    public float ButtonHeight { get; set; } = 200f;
    public float PlateWidth { get; set; } = 170f;
    public float PlateHeight { get; set; } = 120f;
    public float PlateLift { get; set; } = 30f;
    /// <summary>Where a tab's badge sits from the tab button's centre: on the icon's upper right, over the raised plate's corner.</summary>
    public float BadgeX { get; set; } = 64f;
    public float BadgeY { get; set; } = 70f;
    public float LockWidth { get; set; } = 200f;
    public float LockHeight { get; set; } = 150f;
    public float LockBubbleLift { get; set; } = 135f;
    public float LockBubbleInset { get; set; } = 40f;
    public string IconActiveColor { get; set; } = "#FFFFFF";
    public string IconIdleColor { get; set; } = "#B59A80";
    public float LabelY { get; set; } = -58f;
    public float LabelSize { get; set; } = 40f;
    public string LabelColor { get; set; } = "#5B3A21";
    public float PageTitleY { get; set; } = 690f;
    public float PageTitleSize { get; set; } = 110f;
    public float CardWidth { get; set; } = 900f;
    public float ShopViewTop { get; set; } = 560f;
    public float ShopViewBottom { get; set; } = -740f;
    public float SoonCardHeight { get; set; } = 320f;
    public float CardGap { get; set; } = 40f;
    public float CardTextSize { get; set; } = 58f;
    public float PackButtonSize { get; set; } = 150f;
    public float SwitchTabVolume { get; set; } = 0.35f;
}
