using Boltwork.Engine.Core;

namespace Boltwork.Engine.Scene;

/// <summary>
/// Scenes, the kept scene, destroys and first-frame queues. Scenes are registered as builders by name; loading
/// one destroys the active scene's roots and builds the new one at the end of a frame. Nodes created before the
/// first scene, and nodes marked to keep, live in the kept scene and survive every load.
/// </summary>
public sealed class SceneManager(EngineContext context)
{
    public const string KeptSceneName = "KeptAcrossScenes";

    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<EngineObject> destroyQueue = [];
    private readonly Queue<Component> startQueue = new();
    private readonly List<SceneLoadOperation> loads = [];
    private readonly Dictionary<ComponentHooks.PerFrame, (int Version, List<Component> List, Scene? Scene)> perFrameLists = [];

    public Scene KeptScene { get; } = new(KeptSceneName) { IsLoaded = true };

    /// <summary>The scene loaded last; null before the first load.</summary>
    public Scene? ActiveScene { get; private set; }

    /// <summary>Frames an asynchronous load takes before the swap.</summary>
    public int AsyncLoadFrames { get; set; } = 4;

    internal Scene SceneForNewNodes => ActiveScene ?? KeptScene;

    internal Scene ActiveOrKeptScene => ActiveScene ?? KeptScene;

    public void Register(string name, Action<Scene> build) => builders[name] = build;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Loads a scene at the end of this frame, replacing the active one.</summary>
    public SceneLoadOperation LoadScene(string name) => Enqueue(name, 0);

    /// <summary>Loads a scene over a few frames with a progress value; the swap happens at the end of a frame.</summary>
    public SceneLoadOperation LoadSceneAsync(string name) => Enqueue(name, AsyncLoadFrames);

    internal void Keep(Node node)
    {
        var root = node.Root;
        if (root.OwnerScene == KeptScene || root.OwnerScene is null)
            return;
        root.OwnerScene.RemoveRoot(root);
        KeptScene.AddRoot(root);
    }

    /// <summary>The roots of the loaded scenes in visiting order: the kept scene first, then the active one.</summary>
    public IEnumerable<Node> LoadedRoots()
    {
        foreach (var root in KeptScene.RootList.ToArray())
            yield return root;
        if (ActiveScene is not null)
        {
            foreach (var root in ActiveScene.RootList.ToArray())
                yield return root;
        }
    }

    /// <summary>The first T on an active node of the loaded scenes, in hierarchy order.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var root in LoadedRoots())
        {
            var found = root.GetComponentInChildren<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Every T on the loaded scenes' nodes, in hierarchy order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var root in LoadedRoots())
            root.CollectInChildren(result, includeInactive);
        return result;
    }

    internal void QueueDestroy(EngineObject obj)
    {
        if (!destroyQueue.Contains(obj))
            destroyQueue.Add(obj);
    }

    internal void DestroyNow(EngineObject obj) => obj.DestroyInternal();

    internal void QueueStart(Component component) => startQueue.Enqueue(component);

    internal void RunPendingStarts()
    {
        while (startQueue.TryDequeue(out var component))
            Lifecycle.RunStart(component);
    }

    /// <summary>
    /// The components with a per-frame hook, in hierarchy order, skipping inactive subtrees; gathered again only
    /// when the scene's structure changed since the last call for that hook. The list stays as it is until the next
    /// call, so it may be walked while hooks change the scene.
    /// </summary>
    internal List<Component> PerFrame(ComponentHooks.PerFrame hook)
    {
        if (!perFrameLists.TryGetValue(hook, out var cached))
        {
            cached = (-1, [], null);
            perFrameLists[hook] = cached;
        }
        if (cached.Version == SceneStructure.Version && ReferenceEquals(cached.Scene, ActiveScene))
            return cached.List;
        var list = cached.List;
        list.Clear();
        foreach (var root in KeptScene.RootList)
            CollectPerFrame(root, list, hook);
        if (ActiveScene is not null)
        {
            foreach (var root in ActiveScene.RootList)
                CollectPerFrame(root, list, hook);
        }
        perFrameLists[hook] = (SceneStructure.Version, list, ActiveScene);
        return list;
    }

    internal void FlushDestroys()
    {
        // destroy hooks may queue more destroys; they are honoured in this same flush
        for (var i = 0; i < destroyQueue.Count; i++)
            destroyQueue[i].DestroyInternal();
        destroyQueue.Clear();
    }

    internal void AdvanceLoads()
    {
        if (loads.Count == 0)
            return;
        foreach (var load in loads.ToArray())
        {
            if (!load.Tick())
                continue;
            loads.Remove(load);
            Swap(load.SceneName);
            load.Finish();
        }
    }

    private SceneLoadOperation Enqueue(string name, int frames)
    {
        if (!builders.ContainsKey(name))
            throw new InvalidOperationException($"Scene '{name}' is not registered; register its builder with Scenes.Register first.");
        var load = new SceneLoadOperation(name, frames);
        loads.Add(load);
        return load;
    }

    private void Swap(string name)
    {
        var old = ActiveScene;
        if (old is not null)
        {
            foreach (var root in old.RootList.ToArray())
                root.DestroyInternal();
            old.IsLoaded = false;
        }
        var scene = new Scene(name) { IsLoaded = true };
        ActiveScene = scene;
        context.Log.Info($"Scene loaded: {name}");
        try
        {
            builders[name](scene);
        }
        catch (Exception e)
        {
            context.Log.Exception(e, $"building scene '{name}'");
        }
    }

    private static void CollectPerFrame(Node node, List<Component> into, ComponentHooks.PerFrame hook)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
            return;
        foreach (var component in node.ComponentList)
        {
            if (component.State == ComponentState.Enabled && (component.PerFrameHooks & hook) != 0)
                into.Add(component);
        }
        foreach (var child in node.ChildList)
            CollectPerFrame(child, into, hook);
    }
}
