namespace Boltwork.Platform.RemoteConfig;

/// <summary>How the simulated server answers a fetch (<c>sim.remoteConfig.mode</c>).</summary>
public enum RemoteConfigMode
{
    /// <summary>The fetch completes and succeeds.</summary>
    Success,

    /// <summary>The fetch faults with an error; also whenever the network is off.</summary>
    Offline,

    /// <summary>The fetch completes, refused as throttled for an hour.</summary>
    Throttled,

    /// <summary>The fetch completes only after the run's first minute, still reported as pending.</summary>
    Pending,

    /// <summary>The fetch never completes.</summary>
    Never,
}
