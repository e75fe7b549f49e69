/*
 * Holds sizes, positions, colours, text keys and pop-in timing for the prompt that
 * RateGameTemplate builds. Current loads an instance from the resources, and
 * RateGameTemplate.Build reads it once and hands it to its helpers, so one build uses one set of
 * values.
 */
using Boltwork.Engine.Core;

namespace nCore.nRateSystem;

/// <summary>The rating prompt's tunables, read from "UI/RateGame"; texts are text keys.</summary>
public sealed class RateGameLook
{
    public const string Path = "UI/RateGame";

    /// <summary>
    /// When the load yields null, a fresh instance with the defaults below stands in, so callers
    /// never have to handle a missing look.
    /// </summary>
    public static RateGameLook Current => EngineContext.Current.Resources.Load<RateGameLook>(Path) ?? new RateGameLook();

    public float Width { get; set; } = 880f;
    public float Height { get; set; } = 760f;
    public string PickTitleKey { get; set; } = "Rate.Title";
    public string PickMessageKey { get; set; } = "Rate.Message";
    public string FeedbackTitleKey { get; set; } = "Rate.FeedbackTitle";
    public string FeedbackMessageKey { get; set; } = "Rate.FeedbackMessage";
    public string SendKey { get; set; } = "Rate.Send";
    public string ThanksTitleKey { get; set; } = "Rate.ThanksTitle";
    public string ThanksMessageKey { get; set; } = "Rate.ThanksMessage";
    public float TitleY { get; set; } = 245f;
    public float MessageY { get; set; } = 140f;
    public float StarsY { get; set; } = -40f;
    /// <summary>
    /// Keep the size below the spacing or neighbours overlap: 136 at a spacing of 150 leaves gaps
    /// of 14, and five stars span 736 of the 880 width.
    /// </summary>
    public float StarSize { get; set; } = 136f;
    public float StarSpacing { get; set; } = 150f;
    public float SmallStarSize { get; set; } = 96f;
    public float SmallStarSpacing { get; set; } = 108f;
    public float ButtonY { get; set; } = -230f;
    public string StarColor { get; set; } = "#FFC93C";
    public string StarRimColor { get; set; } = "#E89B1A";
    public string StarIdleColor { get; set; } = "#EADBC6";
    public string BadgeColor { get; set; } = "#F08A4B";
    public float ShowSeconds { get; set; } = 0.3f;
    public float ShowScaleFrom { get; set; } = 0.7f;
}
