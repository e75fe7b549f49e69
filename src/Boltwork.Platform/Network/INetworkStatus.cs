namespace Boltwork.Platform.Network;

/// <summary>Whether the device can reach the network; the simulated services answer by it.</summary>
public interface INetworkStatus
{
    bool IsReachable { get; set; }
}
