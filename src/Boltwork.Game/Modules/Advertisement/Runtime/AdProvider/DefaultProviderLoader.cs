using System.Collections;
using Boltwork.Engine.Timing;

namespace Velmo.Advertisement;

/// <summary>
/// The loading of a default provider's single unit: a load at once, a reload every 60 s of game time, and after
/// each failure a retry 2^min(6, n) s later (2, 4, 8, 16, 32, then 64 s), n reset by a success. All waits run on
/// <see cref="VelmoGo"/> in game time.
/// </summary>
internal sealed class DefaultProviderLoader
{
    public const float ReloadInterval = 60f;
    public const int MaxRetryExponent = 6;

    private readonly AdUnit unit;
    private bool _loading;
    private int _retryCount;

    public DefaultProviderLoader(AdUnit unit)
    {
        this.unit = unit;
        Load();
        VelmoGo.Instance.StartRoutine(AutoLoadRoutine());
    }

    /// <summary>Loads unless loads are refused or one is under way; a unit with a ready ad answers at once.</summary>
    public void Load()
    {
        if (AdLoadPermissions.IsRefused(unit.Format) || _loading)
            return;
        _loading = true;
        unit.Load(OnLoaded, OnLoadFailed);
    }

    /// <summary>Seconds of game time before the retry after failure number <paramref name="failures"/>.</summary>
    public static float RetryDelay(int failures) => MathF.Pow(2, Math.Min(MaxRetryExponent, failures));

    private void OnLoaded()
    {
        _loading = false;
        _retryCount = 0;
    }

    private void OnLoadFailed()
    {
        _loading = false;
        _retryCount++;
        VelmoGo.Instance.InvokeDelay(Load, RetryDelay(_retryCount));
    }

    private IEnumerator AutoLoadRoutine()
    {
        while (true)
        {
            yield return Wait.Seconds(ReloadInterval);
            Load();
        }
    }
}
