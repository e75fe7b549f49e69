using Boltwork.Engine.Scene;

namespace Velmo;

/// <summary>The registry's static state, kept per engine context.</summary>
internal sealed class ServiceLocatorState
{
    public ServiceLocator? global;
    public Dictionary<Scene, ServiceLocator> sceneContainers = [];
    public List<Node> tmpSceneNodes = [];
}
