/*
 * Holds the measures, colours and animation timing that LevelVisualTemplate turns into the level
 * path. Current fetches them from the resources, and the defaults below stand in when nothing is
 * loaded.
 */
using Boltwork.Engine.Core;

namespace UI;

/// <summary>The tunables of the level path on the home and end screens; read from "LevelVisual/Path".</summary>
public sealed class LevelPathLook
{
    public const string Path = "LevelVisual/Path";

    /// <summary>
    /// Asks the resources on each read and makes a fresh default object when they return null, so
    /// read it once per build and pass that instance along, as LevelVisualTemplate does.
    /// </summary>
    public static LevelPathLook Current => EngineContext.Current.Resources.Load<LevelPathLook>(Path) ?? new LevelPathLook();

    /// <summary>
    /// Sets the content height together with the next two: 7 gaps of 210 plus 170 at both ends make
    /// 1810.
    /// </summary>
    public int NodeCount { get; set; } = 8;
    public float NodeSpacing { get; set; } = 210f;
    public float ContentPadding { get; set; } = 170f;

    /// <summary>A level this close to the view's top or bottom edge is not drawn; it fades in over the band beyond.</summary>
    public float EdgeFadeHidden { get; set; } = 30f;
    /// <summary>
    /// Added to the hidden margin: with 30 and 100 a level is fully visible from 130 inside the
    /// edge.
    /// </summary>
    public float EdgeFadeBand { get; set; } = 100f;
    public float StoneWidth { get; set; } = 190f;
    public float StoneHeight { get; set; } = 116f;
    public float StoneDepth { get; set; } = 16f;
    public string StoneColor { get; set; } = "#FFF7EA";
    public string StoneShade { get; set; } = "#D9C3A5";
    public string PassColor { get; set; } = "#8CCB95";
    public string PassShade { get; set; } = "#5E9E68";
    public string CurrentColor { get; set; } = "#F08A4B";
    public string CurrentShade { get; set; } = "#C9652E";
    public string HaloColor { get; set; } = "#FFF3DCB0";
    public float HaloPulse { get; set; } = 1.12f;
    public float HaloSeconds { get; set; } = 0.8f;
    public string ShadowColor { get; set; } = "#2B1A0C33";
    public float NumberSize { get; set; } = 58f;
    public string NumberColor { get; set; } = "#8A6F57";
    public string NumberReachedColor { get; set; } = "#FFFFFF";
    public int TrailDots { get; set; } = 4;
    public float TrailDotSize { get; set; } = 22f;
    /// <summary>
    /// Alpha 99 is 153 of 255, so dots not yet reached are 60% opaque, while the reached colour is
    /// solid.
    /// </summary>
    public string TrailColor { get; set; } = "#FFF7EA99";
    public string TrailReachedColor { get; set; } = "#FFD27A";
    public float BounceScale { get; set; } = 1.12f;
    /// <summary>
    /// Time for one direction only; the bounce grows and shrinks, so it lasts 0.28 seconds in all.
    /// </summary>
    public float BounceSeconds { get; set; } = 0.14f;
    public float CharacterUnit { get; set; } = 66f;
    public float CharacterLift { get; set; } = 14f;
    public float ChestSize { get; set; } = 120f;
    public float ChestY { get; set; } = 70f;
    public float ChestBob { get; set; } = 8f;
    public float ChestBobSeconds { get; set; } = 0.9f;
    public float SkinChestSize { get; set; } = 132f;
    public float SkinChestY { get; set; } = 72f;
    public string SkinChestColor { get; set; } = "#FFF7EA";
    public string SkinChestRim { get; set; } = "#F2C14E";
    public string SkinChestGlow { get; set; } = "#FFC94A";
}
