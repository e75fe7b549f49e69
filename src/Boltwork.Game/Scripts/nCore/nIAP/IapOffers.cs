using Boltwork.Engine.Core;

namespace nCore.nIAP;

/// <summary>
/// How each offer re-applies the flags it sets when taken (remove-ads, today's pack taken...), by offer key. The
/// game registers them at start-up, before the purchases a crash left behind are granted, so a grant without its
/// popup still sets them. An offer that restores also names the product whose restore re-applies it.
/// </summary>
public static class IapOffers
{
    private sealed record Entry(Action Reapply, string RestoresProduct);

    private sealed class State
    {
        public readonly Dictionary<string, Entry> offers = new(StringComparer.Ordinal);
    }

    private static State Statics => EngineContext.Current.Statics.Get<State>();

    public static void Register(string offerKey, Action reapply, string restoresProduct = "") =>
        Statics.offers[offerKey] = new Entry(reapply, restoresProduct);

    public static bool IsRegistered(string offerKey) => Statics.offers.ContainsKey(offerKey);

    /// <summary>Sets the flags of <paramref name="offerKey"/>; an empty key has none, an unknown one is logged.</summary>
    public static void Reapply(string offerKey)
    {
        if (offerKey.Length == 0)
            return;
        if (Statics.offers.TryGetValue(offerKey, out var entry))
            entry.Reapply();
        else
            EngineContext.Current.Log.Error($"Store: offer key \"{offerKey}\" is not registered; its flags are not set");
    }

    /// <summary>Re-applies every offer restored with <paramref name="product"/>; the number of them.</summary>
    public static int Restore(string product)
    {
        var matching = Statics.offers.Values.Where(e => e.RestoresProduct == product).ToList();
        foreach (var entry in matching)
            entry.Reapply();
        return matching.Count;
    }
}
