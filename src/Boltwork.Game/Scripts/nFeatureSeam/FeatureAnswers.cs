using Boltwork.Engine.Core;

namespace Features;

/// <summary>
/// The fixed answers of the features that are not built yet, per engine context. Each feature's own work replaces
/// its operations; until then these answers keep every flow complete, and tests set them to walk the branches.
/// </summary>
public sealed class FeatureAnswers
{
    public static FeatureAnswers Current => EngineContext.Current.Statics.Get<FeatureAnswers>();

    public bool IsVip { get; set; }

    public bool VipGiftShows { get; set; }

    public bool DailyRewardClaimed { get; set; } = true;

    public bool DailyRewardAdClaimed { get; set; }

    /// <summary>Whether the hourly free ticket by ad is ready; not until the feature is built.</summary>
    public bool HourlyTicketReady { get; set; }

    /// <summary>The days of every VIP pass granted, in order.</summary>
    public List<int> VipPassesGranted { get; } = [];
}
