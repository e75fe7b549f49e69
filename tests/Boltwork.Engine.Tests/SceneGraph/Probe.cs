/*
 * Turns lifecycle hooks into text entries that tests compare as an ordered list. Each hook appends
 * its entry as it runs, so probes given the same list record the order across nodes, and the label
 * tells them apart.
 */
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.Tests.SceneGraph;

/// <summary>Records every hook it receives as "name:Hook" into a shared list.</summary>
public sealed class Probe : Component
{
    public required List<string> Calls { get; init; }

    public string Label { get; init; } = "p";

    protected internal override void OnCreated() => Calls.Add($"{Label}:Created");
    protected internal override void OnEnabled() => Calls.Add($"{Label}:Enabled");
    protected internal override void OnFirstFrame() => Calls.Add($"{Label}:FirstFrame");
    protected internal override void OnUpdate() => Calls.Add($"{Label}:Update");
    protected internal override void OnDisabled() => Calls.Add($"{Label}:Disabled");
    protected internal override void OnDestroyed() => Calls.Add($"{Label}:Destroyed");
}
