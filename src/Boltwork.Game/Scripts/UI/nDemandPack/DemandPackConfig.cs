/*
 * Loads the content of the demand offers and hands the same object to later callers. The cached
 * object lives in the engine context's statics through Slot, not in a static field, so it belongs
 * to the current context.
 */
using Boltwork.Engine.Core;

namespace UI.nDemandPack;

/// <summary>The four demand offers, read from "DemandPack/DemandPack" on first use and kept.</summary>
public sealed class DemandPackConfig
{
    public const string Path = "DemandPack/DemandPack";

    public DemandPack demandCoin = new();
    public DemandPack demandCoinPro = new();
    public DemandPack demandBooster = new();
    public DemandPack demandBoosterPro = new();

    private static DemandPackConfig? m_Instance
    {
        get => EngineContext.Current.Statics.Get<Slot>().config;
        set => EngineContext.Current.Statics.Get<Slot>().config = value;
    }

    public static DemandPackConfig GetConfig()
    {
        if (m_Instance is { } config)
            return config;
        var context = EngineContext.Current;
        var loaded = context.Resources.Load<DemandPackConfig>(Path);
        if (loaded is null)
            context.Log.Error($"No demand pack config \"{Path}\"; the demand offers are empty.");
        // A failed load is cached too, as a config with four empty packs, so the error is logged
        // once and the load is not tried again.
        return m_Instance = loaded ?? new DemandPackConfig();
    }

    private sealed class Slot
    {
        public DemandPackConfig? config;
    }
}
