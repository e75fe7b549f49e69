using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;

namespace nUltility;

/// <summary>Copies its target's world position every frame; without a target it disables itself.</summary>
public sealed class FollowTransform : Component
{
    public Node? following;

    protected override void OnUpdate()
    {
        if (!following.IsAlive())
        {
            Enabled = false;
            return;
        }
        Node.Position = following.Position;
    }
}
