/*
 * Holds the handler lists that AdCallback fills on registration and reads on dispatch, one map per
 * notice kind, keyed by unit id or "*".
 */
using Boltwork.Platform.Mediation;

namespace Velmo.Advertisement;

internal sealed class AdCallbackState
{
    /// <summary>
    /// Ordinal keys make ids case-sensitive: a handler under "Ab" gets no notice sent for "ab".
    /// </summary>
    public readonly Dictionary<string, List<Action<EAdFormat, SimAdInfo>>> loaded = new(StringComparer.Ordinal);
    public readonly Dictionary<string, List<Action<EAdFormat, SimErrorInfo>>> loadFailed = new(StringComparer.Ordinal);
    public readonly Dictionary<string, List<Action<EAdFormat, SimAdInfo>>> displayed = new(StringComparer.Ordinal);
    public readonly Dictionary<string, List<Action<EAdFormat, SimErrorInfo, SimAdInfo>>> displayFailed = new(StringComparer.Ordinal);
    public readonly Dictionary<string, List<Action<EAdFormat, SimAdInfo>>> clicked = new(StringComparer.Ordinal);
    public readonly Dictionary<string, List<Action<EAdFormat, SimAdInfo>>> revenuePaid = new(StringComparer.Ordinal);
    public readonly Dictionary<string, List<Action<EAdFormat, MediationReward, SimAdInfo>>> receivedReward = new(StringComparer.Ordinal);
    public readonly Dictionary<string, List<Action<EAdFormat, SimAdInfo>>> hidden = new(StringComparer.Ordinal);
    /// <summary>
    /// True once the SDK's events are subscribed; clearing it would make AdCallback subscribe again
    /// and duplicate each dispatch.
    /// </summary>
    public bool wired;
}
