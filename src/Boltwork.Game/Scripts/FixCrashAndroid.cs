using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;

namespace Brisal;

/// <summary>
/// Switches on the three service nodes (analytics tracker, attribution starter, SDK facade) 300 ms of game time
/// after the first scene starts, in that order and in one frame, once the start-up workaround call has returned.
/// Its node is kept across scene loads, so the nodes come on even when the gameplay scene has replaced the first
/// one by then.
/// </summary>
public sealed class FixCrashAndroid : Component
{
    public const int ServiceDelayMilliseconds = 300;
    public const string FailSetting = "sim.workaroundFails";

    public Node? _Tracker;
    public Node? _Adjust;
    public Node? _SdkSerivces;

    /// <summary>True once the nodes have been switched on.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The workaround call; the nodes stay off when it throws (<c>sim.workaroundFails</c> makes it).</summary>
    protected override void OnFirstFrame()
    {
        InvokeCallbackAsWorkaround();
        Context.Async.Run(SwitchOnServices, "switching on the service nodes");
    }

    // the platform call belongs to the phone build; the desktop has nothing to work around, but can fail as a phone may
    private void InvokeCallbackAsWorkaround()
    {
        if (Context.Settings.Get(FailSetting, false))
            throw new InvalidOperationException("The start-up workaround call failed (sim.workaroundFails): no ads, analytics or attribution this run.");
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
