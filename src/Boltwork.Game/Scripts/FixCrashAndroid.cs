using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;

namespace Brisal;

/// <summary>
/// Switches on the three service nodes (analytics tracker, attribution starter, SDK facade) 300 ms of game time
/// after the first scene starts, in that order and in one frame. Its node is kept across scene loads, so the
/// nodes come on even when the gameplay scene has replaced the first one by then.
/// </summary>
public sealed class FixCrashAndroid : Component
{
    public const int ServiceDelayMilliseconds = 300;

    public Node? _Tracker;
    public Node? _Adjust;
    public Node? _SdkSerivces;

    /// <summary>True once the nodes have been switched on.</summary>
    public bool IsDone { get; private set; }

    protected override void OnFirstFrame()
    {
        // the platform workaround call belongs to the phone build; the desktop has nothing to work around
        Context.Async.Run(SwitchOnServices, "switching on the service nodes");
    }

    private async Task SwitchOnServices()
    {
        await Context.Async.Delay(ServiceDelayMilliseconds);
        foreach (var node in (Node?[])[_Tracker, _Adjust, _SdkSerivces])
        {
            if (node.IsAlive())
                node.SetActive(true);
        }
        IsDone = true;
    }
}
