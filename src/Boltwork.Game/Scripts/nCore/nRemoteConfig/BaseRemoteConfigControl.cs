using System.Collections;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using SdkServices;

namespace nCore.nRemoteConfig;

/// <summary>A feature that waits for remote values: it polls the fetched flag once a second of game time and calls <see cref="OnDataFetched"/> once.</summary>
public abstract class BaseRemoteConfigControl : Component
{
    public const float PollSeconds = 1f;

    protected RemoteConfigControl? _remoteConfigControl;

    protected override void OnFirstFrame()
    {
        _remoteConfigControl = RemoteConfigControl.Instance;
        StartRoutine(WaitForData());
    }

    /// <summary>Called once, on the first poll that finds the values fetched.</summary>
    protected abstract void OnDataFetched();

    private IEnumerator WaitForData()
    {
        while (!(_remoteConfigControl?.isDataFetched ?? false))
            yield return Wait.Seconds(PollSeconds);
        OnDataFetched();
    }
}
