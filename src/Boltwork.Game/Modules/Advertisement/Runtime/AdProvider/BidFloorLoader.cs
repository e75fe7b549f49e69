using System.Collections;
using Boltwork.Engine.Core;
using Boltwork.Engine.Timing;
using Boltwork.Platform.Mediation;

namespace Velmo.Advertisement;

/// <summary>
/// The loading of a bid-floor provider: every 15 + r s of game time (r drawn once, 0 to 5) a cycle loads the main
/// unit, waits 2 s and walks the bid-floor units in order until one is ready or loads; a failed or pending unit
/// passes the walk on to the next. Units that lost their ad load again in the next cycle. Every unit gets the
/// SDK's "disable_auto_retries", since the cycles do the retrying.
/// </summary>
internal sealed class BidFloorLoader
{
    private readonly AdUnit _main;
    private readonly AdUnit[] _bfs;

    public BidFloorLoader(IMediationSdk sdk, AdUnit main, AdUnit[] bfs, float? randomExtra)
    {
        _main = main;
        _bfs = bfs;
        foreach (var unit in (AdUnit[])[main, .. bfs])
            sdk.SetAdUnitExtraParameter(unit.AdId, BfConst.DisableAutoRetriesKey, BfConst.DisableAutoRetriesValue);
        AllUnits = [main, .. bfs];
        Period = BfConst.AUTO_LOAD_INTERVAL + (randomExtra ?? EngineContext.Current.Random.Range(0f, BfConst.MaxRandomExtra));
        VelmoGo.Instance.StartRoutine(AutoLoadRoutine());
    }

    /// <summary>The main unit first, then the bid-floor units in waterfall order.</summary>
    public AdUnit[] AllUnits { get; }

    /// <summary>Seconds of game time from one cycle to the next, fixed for the run.</summary>
    public float Period { get; }

    public AdUnit? FirstReady => Array.Find(AllUnits, u => u.IsReady);

    private IEnumerator AutoLoadRoutine()
    {
        while (true)
        {
            VelmoGo.Instance.StartRoutine(LoadRoutine());
            yield return Wait.Seconds(Period);
        }
    }

    private IEnumerator LoadRoutine()
    {
        if (AdLoadPermissions.IsRefused(_main.Format))
            yield break;
        // the main unit's answer is not awaited
        _main.Load();
        yield return Wait.Seconds(BfConst.WaterfallDelay);
        LoadWaterfall(0);
    }

    private void LoadWaterfall(int position)
    {
        if (position == _bfs.Length || _bfs[position].IsReady)
            return;
        _bfs[position].Load(null, () => LoadWaterfall(position + 1));
    }
}
