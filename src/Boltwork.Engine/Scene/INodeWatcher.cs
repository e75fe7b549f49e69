namespace Boltwork.Engine.Scene;

/// <summary>Told when its node's world pose (its own or an ancestor's) or its layer changes.</summary>
internal interface INodeWatcher
{
    void NodeChanged();
}
