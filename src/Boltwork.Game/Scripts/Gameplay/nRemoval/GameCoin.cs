using Boltwork.Engine.Core;
using Boltwork.Engine.Physics;
using Boltwork.Engine.Scene;

namespace Gameplay;

/// <summary>A collectible coin; nothing in play creates one.</summary>
public sealed class GameCoin : Component, ITriggerListener
{
    public bool canCollect = true;

    public void OnTriggerEnter(Collider2D other)
    {
        if (canCollect)
            EngineObject.Destroy(Node);
    }
}
