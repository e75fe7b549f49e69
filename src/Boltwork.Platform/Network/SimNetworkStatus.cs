using Boltwork.Engine.Core;

namespace Boltwork.Platform.Network;

/// <summary>
/// The engine's reachability, which never asks the system: reachable until the <c>network</c> script command,
/// F7 or an offline start says otherwise.
/// </summary>
public sealed class SimNetworkStatus(EngineContext context) : INetworkStatus
{
    public bool IsReachable
    {
        get => context.Device.IsNetworkReachable;
        set
        {
            if (context.Device.IsNetworkReachable == value)
                return;
            context.Device.IsNetworkReachable = value;
            context.Log.Info($"Network: {(value ? "on" : "off")}");
        }
    }
}
