/*
 * Keeps a separate pool of T components for each template and routes spawns and releases to the
 * right one. A lookup by template and a list in creation order hold the same pools, and Store
 * fills both together. A spawn gets or creates the template's pool, then Record notes the item's
 * node id against that template. Releasing an item reads the note to reach one pool, and falls
 * back to offering the item to each pool when the note or its pool is absent.
 */
using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;

namespace lib.qzk;

/// <summary>One <see cref="CustomPool{T}"/> per template, and which template each spawned copy came from.</summary>
public sealed class PoolsContainer<T> where T : Component
{
    private readonly Dictionary<NodeTemplate, CustomPool<T>> poolDict = [];
    // creation order; pools are never removed
    private readonly List<CustomPool<T>> pools = [];
    private readonly Node m_container;
    /// <summary>
    /// Passed to each pool that Get creates; stays 0 when the container is built from an existing
    /// node.
    /// </summary>
    private readonly int m_initialNumber;
    /// <summary>
    /// Keyed by node InstanceId and filled only by Spawn, so items added through CreatePool or a
    /// merge have no entry until they are first spawned. Entries stay after a release.
    /// </summary>
    private readonly Dictionary<int, NodeTemplate> idOfAllClones = [];

    public PoolsContainer(Node container)
    {
        m_container = container;
    }

    public PoolsContainer(string containerName, int initialNumber, Node? parent)
    {
        m_container = new Node(containerName, parent);
        m_container.LocalPosition = Vector3.Zero;
        m_container.LocalRotation = 0;
        m_initialNumber = initialNumber;
    }

    public Node Container => m_container;

    /// <summary>The pool of <paramref name="template"/>, created on first use (auto-relocating, under the container).</summary>
    public CustomPool<T> Get(NodeTemplate template)
    {
        if (!poolDict.TryGetValue(template, out var pool))
        {
            pool = new CustomPool<T>(template, m_initialNumber, m_container, "", autoRelocate: true);
            Store(template, pool);
        }
        return pool;
    }

    /// <summary>
    /// The index follows creation order: after pools for A and then B are stored, 1 gives B, while
    /// -1 or 2 gives null.
    /// </summary>
    public CustomPool<T>? Get(int poolIndex) => poolIndex >= 0 && poolIndex < pools.Count ? pools[poolIndex] : null;

    public CustomPool<T> Add(NodeTemplate template)
    {
        if (poolDict.TryGetValue(template, out var existing))
        {
            EngineContext.Current.Log.Info($"Pool of {template.Name} already exists");
            return existing;
        }
        return Get(template);
    }

    /// <summary>Adds a pool, or merges its items into the one that exists for its template.</summary>
    public CustomPool<T> Add(CustomPool<T> pool)
    {
        if (!poolDict.TryGetValue(pool.Template, out var existing))
        {
            Store(pool.Template, pool);
            return pool;
        }
        // merged by adoption: each item keeps the list its active state puts it in
        foreach (var item in pool.ActiveList)
            existing.AddOutsider(item);
        foreach (var item in pool.InactiveList)
            existing.AddOutsider(item);
        return existing;
    }

    public CustomPool<T> CreatePool(NodeTemplate template, IReadOnlyList<T> builtIns)
    {
        var pool = Get(template);
        pool.AddOutsiders(builtIns);
        return pool;
    }

    /// <summary>
    /// Calls Prepare on the template's pool even when that pool already existed, so repeated calls
    /// reach the same pool.
    /// </summary>
    public CustomPool<T> CreatePool(NodeTemplate template, int count)
    {
        var pool = Get(template);
        pool.Prepare(count);
        return pool;
    }

    public T Spawn(NodeTemplate template) => Record(template, Get(template).Spawn(Vector3.Zero, world: true));

    public T Spawn(NodeTemplate template, Vector3 position) => Record(template, Get(template).Spawn(position, world: true));

    public T Spawn(NodeTemplate template, Node point) => Record(template, Get(template).Spawn(point));

    public void Release(T item)
    {
        if (idOfAllClones.TryGetValue(item.Node.InstanceId, out var template))
            Release(template, item);
        else
            ReleaseEverywhere(item);
    }

    public void Release(NodeTemplate template, T item)
    {
        if (poolDict.TryGetValue(template, out var pool))
            pool.Release(item);
        else
            ReleaseEverywhere(item);
    }

    /// <summary>
    /// A bare node carries no template here and the id map is not consulted, so each pool gets the
    /// call.
    /// </summary>
    public void Release(Node node)
    {
        foreach (var pool in pools)
            pool.Release(node);
    }

    public void ReleaseAll()
    {
        foreach (var pool in pools)
            pool.ReleaseAll();
    }

    /// <summary>
    /// Builds a new list per call, so the caller may release items while looping over it.
    /// </summary>
    public List<T> GetActiveList()
    {
        var result = new List<T>();
        foreach (var pool in pools)
            result.AddRange(pool.ActiveList);
        return result;
    }

    public T? FindComponent(Node node)
    {
        foreach (var pool in pools)
        {
            var found = pool.FindComponent(node);
            if (found is not null)
                return found;
        }
        return null;
    }

    private void Store(NodeTemplate template, CustomPool<T> pool)
    {
        poolDict[template] = pool;
        pools.Add(pool);
    }

    private T Record(NodeTemplate template, T item)
    {
        // A reused item comes back with an id already noted; TryAdd then keeps the first entry
        // instead of throwing.
        idOfAllClones.TryAdd(item.Node.InstanceId, template);
        return item;
    }

    private void ReleaseEverywhere(T item)
    {
        foreach (var pool in pools)
            pool.Release(item);
    }
}
