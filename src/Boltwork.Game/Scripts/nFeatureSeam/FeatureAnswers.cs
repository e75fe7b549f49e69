using Boltwork.Engine.Core;

namespace Features;

/// <summary>
/// The fixed answers of the features that are not built yet, per engine context. Each feature's own work replaces
/// its operations; until then these answers keep every flow complete, and tests set them to walk the branches.
/// </summary>
public sealed class FeatureAnswers
{
    public static FeatureAnswers Current => EngineContext.Current.Statics.Get<FeatureAnswers>();

    /// <summary>Whether today's sale pack is the super pack, and whether it has been taken (nothing to offer yet).</summary>
    public bool SuperPackDay { get; set; }

    public bool SalePackTakenToday { get; set; } = true;

    /// <summary>The offer popups asked for, by class name, in order.</summary>
    public List<string> OfferPopups { get; } = [];
}
