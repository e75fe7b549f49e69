/*
 * Gathers the sizes and colours that the shop's builders share, with defaults that stand when no
 * resource loads. ShopPageTemplate reads Current once per build and hands that object down, so the
 * pass that adds up heights and the pass that places the tiles work from the same numbers.
 */
using Boltwork.Engine.Core;

namespace UI.nShop;

/// <summary>The tunables of the shop page, the mini shop and the offer popups; read from "Shop/ShopLook".</summary>
public sealed class ShopLook
{
    public const string Path = "Shop/ShopLook";

    /// <summary>
    /// Calls Resources.Load on every read, so a builder should take it once and pass it on.
    /// </summary>
    public static ShopLook Current => EngineContext.Current.Resources.Load<ShopLook>(Path) ?? new ShopLook();

    public float ContentWidth { get; set; } = 960f;
    public float SectionGap { get; set; } = 36f;
    public float SectionTitleHeight { get; set; } = 96f;
    public float SectionTitleSize { get; set; } = 58f;
    public string SectionTitleColor { get; set; } = "#FFF3DC";
    public string SectionShadowColor { get; set; } = "#00000040";
    public float TileGap { get; set; } = 24f;
    public int TileRadius { get; set; } = 36;
    public string TileColor { get; set; } = "#FFF7EA";
    public string TileEdgeColor { get; set; } = "#E3C9A4";
    public string TileInkColor { get; set; } = "#5B3A21";
    public string TileMutedColor { get; set; } = "#8A6F57";
    public float StripHeight { get; set; } = 180f;
    public float AmountSize { get; set; } = 62f;
    public float IconSize { get; set; } = 96f;
    public float BuyWidth { get; set; } = 270f;
    public float BuyHeight { get; set; } = 112f;
    /// <summary>
    /// How far a buy button's face sinks while held: from 5 above the centre to 5 below. The tap
    /// area is taller than the face by the same 10.
    /// </summary>
    public float BuyDepth { get; set; } = 10f;
    public int BuyRadius { get; set; } = 34;
    public string BuyColor { get; set; } = "#5FB36B";
    public string BuyShade { get; set; } = "#3E8A4A";
    public float PriceSize { get; set; } = 50f;
    public string BadgeColor { get; set; } = "#E5484D";
    public string BadgeTextColor { get; set; } = "#FFFFFF";
    public float BadgeSize { get; set; } = 30f;
    public float VipTileHeight { get; set; } = 360f;
    public string VipColor { get; set; } = "#7B5CD6";
    public string VipShade { get; set; } = "#5A3FB0";
    public string VipInkColor { get; set; } = "#FFFFFF";
    public string VipRunningColor { get; set; } = "#FFC93C";
    public string VipRunningShade { get; set; } = "#C98F16";
    public string VipRunningInk { get; set; } = "#5B3A21";
    public float BundleHeight { get; set; } = 350f;
    public float RewardWidth { get; set; } = 150f;
    public float RemoveAdsHeight { get; set; } = 250f;
    public string RemoveAdsColor { get; set; } = "#4B6A86";
    public string RemoveAdsShade { get; set; } = "#34506A";
    public float CarouselHeight { get; set; } = 330f;
    public float DotSize { get; set; } = 26f;
    /// <summary>
    /// Only the colour a dot is built with; on its first frame PageDots repaints the carousel's
    /// dots with its own lit and unlit colours.
    /// </summary>
    public string DotColor { get; set; } = "#FFFFFF80";
    public float FooterHeight { get; set; } = 200f;
}
