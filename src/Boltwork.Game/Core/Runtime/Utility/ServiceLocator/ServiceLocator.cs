using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;

namespace Velmo;

/// <summary>
/// A service registry on a scene object. The global one is created on first use and survives scene loads;
/// registries per scene or subtree chain up to it, though the game only uses the global one.
/// </summary>
public sealed class ServiceLocator : Component
{
    public const string k_globalServiceLocatorName = "ServiceLocator [Global]";
    public const string k_sceneServiceLocatorName = "ServiceLocator [Scene]";

    internal readonly ServiceManager services = new();

    private static ServiceLocatorState Statics => EngineContext.Current.Statics.Get<ServiceLocatorState>();

    /// <summary>The global registry, found or created on first use.</summary>
    public static ServiceLocator Global
    {
        get
        {
            var state = Statics;
            if (state.global.IsAlive())
                return state.global;
            var bootstrapper = EngineContext.Current.Scenes.FindFirst<ServiceLocatorGlobal>();
            if (bootstrapper is null)
            {
                var node = new Node(k_globalServiceLocatorName);
                node.AddComponent<ServiceLocator>();
                // its creation hook bootstraps it at once
                bootstrapper = node.AddComponent<ServiceLocatorGlobal>();
            }
            bootstrapper.BootstrapOnDemand();
            // a bootstrapper that ran before a reset configures its locator again rather than leaving none
            if (!state.global.IsAlive())
                bootstrapper.Container.ConfigureAsGlobal(bootstrapper.dontDestroyOnLoad);
            return state.global ?? throw new InvalidOperationException("The global ServiceLocator could not be configured.");
        }
    }

    /// <summary>Clears the static state; the start-up's first step.</summary>
    public static void ResetStatics()
    {
        var state = Statics;
        state.global = null;
        state.sceneContainers = [];
        state.tmpSceneNodes = [];
    }

    /// <summary>The nearest registry on the component's object or its parents, else its scene's, else the global one.</summary>
    public static ServiceLocator For(Component component) =>
        component.Node.GetComponentInParent<ServiceLocator>().OrNull() ?? ForSceneOf(component);

    /// <summary>The registry configured for the component's scene, else the global one.</summary>
    public static ServiceLocator ForSceneOf(Component component)
    {
        var state = Statics;
        var scene = component.Node.Scene;
        if (scene is null)
            return Global;
        if (state.sceneContainers.TryGetValue(scene, out var container) && container.IsAlive() && container != component)
            return container;
        state.tmpSceneNodes.Clear();
        state.tmpSceneNodes.AddRange(scene.Roots);
        foreach (var root in state.tmpSceneNodes)
        {
            var bootstrapper = root.GetComponent<ServiceLocatorScene>();
            if (bootstrapper is null)
                continue;
            var found = bootstrapper.Container;
            if (found == component)
                continue;
            bootstrapper.BootstrapOnDemand();
            return found;
        }
        return Global;
    }

    public void ConfigureAsGlobal(bool dontDestroyOnLoad)
    {
        var state = Statics;
        if (state.global == this)
        {
            Context.Log.Warning("ServiceLocator.ConfigureAsGlobal: Already configured as global");
            return;
        }
        if (state.global.IsAlive())
        {
            Context.Log.Error("ServiceLocator.ConfigureAsGlobal: Another ServiceLocator is already configured as global");
            return;
        }
        state.global = this;
        if (dontDestroyOnLoad)
            Node.KeepAcrossScenes();
    }

    public void ConfigureForScene()
    {
        var scene = Node.Scene;
        if (scene is null)
            return;
        var containers = Statics.sceneContainers;
        if (containers.TryGetValue(scene, out var existing) && existing.IsAlive())
        {
            Context.Log.Error("ServiceLocator.ConfigureForScene: Another ServiceLocator is already configured for this scene");
            return;
        }
        containers[scene] = this;
    }

    /// <summary>Adds <paramref name="service"/> under <paramref name="type"/> after checking it implements it.</summary>
    public ServiceLocator Register(Type type, object service)
    {
        if (!type.IsInstanceOfType(service))
            throw new ArgumentException("Type of service does not match type of service interface", nameof(service));
        services.Register(type, service);
        return this;
    }

    public ServiceLocator Register<T>(T service) where T : class
    {
        services.Register(typeof(T), service);
        return this;
    }

    public bool TryGet<T>(out T service) where T : class
    {
        for (var locator = this; locator is not null; locator = locator.Next())
        {
            if (locator.services.TryGet(out service))
                return true;
        }
        service = null!;
        return false;
    }

    public T Get<T>() where T : class =>
        TryGet<T>(out var service) ? service : throw new ArgumentException($"Could not resolve type '{typeof(T).FullName}'.");

    public ServiceLocator Get<T>(out T service) where T : class
    {
        if (!TryGet(out service))
            throw new ArgumentException($"ServiceLocator.Get: Service of type {typeof(T).FullName} not registered");
        return this;
    }

    protected override void OnDestroyed()
    {
        var state = Statics;
        if (state.global == this)
            state.global = null;
        var scene = Node.Scene;
        if (scene is not null && state.sceneContainers.TryGetValue(scene, out var own) && own == this)
            state.sceneContainers.Remove(scene);
        else
        {
            // the node may already have left its scene
            foreach (var (key, value) in state.sceneContainers.ToArray())
            {
                if (value == this)
                    state.sceneContainers.Remove(key);
            }
        }
    }

    /// <summary>The next registry up the chain; the global one has none.</summary>
    private ServiceLocator? Next()
    {
        if (Statics.global == this)
            return null;
        var parent = Node.Parent?.GetComponentInParent<ServiceLocator>().OrNull();
        if (parent is not null)
            return parent;
        var next = ForSceneOf(this);
        return next == this ? null : next;
    }
}
