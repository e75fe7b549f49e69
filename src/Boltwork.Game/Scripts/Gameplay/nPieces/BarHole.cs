/*
 * Ties one hole of a bar to the screw through it. Bar.InitHole calls CreateHingeJoint once the
 * hole is in place; Anchor and UnAnchor then switch that hinge on and off, and IsAnchoring is what
 * Bar.Nudge counts. ExecuteCommand puts back the pin recorded by GetCurrentState.
 */
using Boltwork.Engine.Core;
using System.Numerics;
using Boltwork.Engine.Physics;
using Boltwork.Engine.Rendering;

namespace Gameplay;

/// <summary>A hole of a bar: the hinge it owns on its bar and the screw that pins it.</summary>
public sealed class BarHole : BaseCommandObject
{
    public const float SnapRadius = 0.2f;

    public Bar? parentBar;
    public string holeId = "";
    public HingeJoint2D? joint;
    public Bolts? anchorBolts;

    public bool IsAnchoring { get; private set; }

    protected override void OnCreated() => parentBar = Node.Parent?.GetComponentInParent<Bar>();

    /// <summary>
    /// The body is connected before the hinge is enabled, so the hinge does not start without its
    /// screw. Without a hinge the hole still counts as anchored.
    /// </summary>
    public void Anchor(Bolts bolts)
    {
        if (joint is not null)
        {
            joint.ConnectedBody = bolts.Body;
            joint.Enabled = true;
        }
        anchorBolts = bolts;
        IsAnchoring = true;
    }

    public void UnAnchor()
    {
        if (joint is not null)
        {
            joint.Enabled = false;
            joint.ConnectedBody = null;
        }
        anchorBolts = null;
        IsAnchoring = false;
    }

    public void DisableRenderer()
    {
        foreach (var renderer in Node.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            renderer.Enabled = false;
    }

    /// <summary>A disabled hinge on the bar at this hole's place, pinned to nothing yet.</summary>
    public void CreateHingeJoint()
    {
        if (parentBar is null)
            return;
        // The local position is copied once, so SnapToBoardHole has to come before this to affect
        // the hinge.
        var local = Node.LocalPosition;
        joint = parentBar.Node.AddComponent(new HingeJoint2D { Enabled = false, Anchor = new Vector2(local.X, local.Y), ConnectedAnchor = Vector2.Zero });
    }

    public void SnapToBoardHole()
    {
        var hit = Context.Physics.OverlapCircle(Position2, SnapRadius, GameplayLayers.BoardHoleMask);
        if (hit?.Node.GetComponent<BoardHole>() is { } hole)
            Node.Position = hole.Node.Position with { Z = Node.Position.Z };
    }

    public override BaseCommandData GetCurrentState() => new BarHoleCommandData(this, anchorBolts);

    public void ExecuteCommand(BarHoleCommandData data)
    {
        if (anchorBolts == data.anchorBolts)
            return;
        // The old pin is dropped first; if the recorded screw is no longer alive, the hole stays
        // unpinned.
        UnAnchor();
        if (data.anchorBolts.IsAlive())
            Anchor(data.anchorBolts);
    }

    private Vector2 Position2 => new(Node.Position.X, Node.Position.Y);
}
