using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Boltwork.Game;

namespace lib.qzk;

/// <summary>
/// Copies of one template kept in an active and an idle list, so views can be shown, hidden and shown again
/// without building and destroying objects. Copies are built from a <see cref="NodeTemplate"/>; the T found on
/// each copy is the pooled item. Idle items are switched off.
/// </summary>
public sealed class CustomPool<T> where T : Component
{
    public const string PoolParentPrefix = "Pool_";

    public Action<T>? onSpawn;

    private readonly NodeTemplate m_template;
    private Node m_parent;
    private string m_name;
    private readonly bool m_autoRelocate;
    private readonly List<T> m_activeList = [];
    private readonly List<T> m_inactiveList = [];

    /// <summary>A pool of copies of <paramref name="template"/>; without a parent it makes a "Pool_" object for them.</summary>
    public CustomPool(NodeTemplate template, int initialCount, Node? parent = null, string name = "", bool autoRelocate = false)
    {
        m_template = template;
        m_name = string.IsNullOrEmpty(name) ? template.Name : name;
        m_autoRelocate = autoRelocate;
        m_parent = parent ?? new Node(PoolParentPrefix + m_name);
        GameExtensions.Prepare(m_inactiveList, template, m_parent, initialCount, template.Name);
    }

    /// <summary>
    /// As above, and <paramref name="builtIn"/>, a copy of the template already in the scene, serves as one of the
    /// copies: it joins the idle list, moves under the pool's parent to the last place and is switched off.
    /// </summary>
    public CustomPool(NodeTemplate template, T builtIn, int initialCount, Node? parent = null, string name = "", bool autoRelocate = false)
        : this(template, initialCount, parent, name, autoRelocate)
    {
        m_inactiveList.Add(builtIn);
        builtIn.Node.SetParent(m_parent);
        builtIn.Node.SetAsLastSibling();
        builtIn.SetActive(false);
    }

    public NodeTemplate Template => m_template;

    public Node Parent => m_parent;

    public Node parent => m_parent;

    public string Name => m_name;

    public bool PushToLastSibling { get; set; }

    /// <summary>Most items active at once; 0 or less means no limit. At the limit a spawn recycles the oldest.</summary>
    public int LimitNumber { get; set; }

    public IReadOnlyList<T> ActiveList => m_activeList;

    public IReadOnlyList<T> InactiveList => m_inactiveList;

    /// <summary>Tops the idle list up to <paramref name="count"/> items.</summary>
    public void Prepare(int count)
    {
        if (m_inactiveList.Count >= count)
            return;
        GameExtensions.Prepare(m_inactiveList, m_template, m_parent, count - m_inactiveList.Count, m_template.Name);
    }

    public T Spawn() => Spawn(Vector3.Zero, world: false);

    public T Spawn(Node point) => Spawn(point.Position, world: true);

    public T Spawn(Vector3 position, bool world) => Spawn(position, world, out _);

    public T Spawn(Vector3 position, bool world, out bool reused)
    {
        reused = true;
        while (true)
        {
            if (LimitNumber > 0 && m_activeList.Count == LimitNumber)
            {
                // recycled straight back as the spawned item, still switched on
                var oldest = m_activeList[0];
                m_inactiveList.Add(oldest);
                m_activeList.RemoveAt(0);
            }
            if (m_inactiveList.Count == 0 && m_autoRelocate)
                RelocateInactive();
            else if (m_inactiveList.Count > 0)
                break;
            GameExtensions.Prepare(m_inactiveList, m_template, m_parent, 1, m_name);
            reused = false;
        }

        var index = m_inactiveList.Count - 1;
        var item = m_inactiveList[index];
        if (world)
            item.Node.Position = position;
        else
            item.Node.LocalPosition = position;
        Active(item, true, index);
        onSpawn?.Invoke(item);
        if (PushToLastSibling)
            item.Node.SetAsLastSibling();
        return item;
    }

    /// <summary>Adopts a copy made elsewhere, into the list its active state says.</summary>
    public void AddOutsider(T item)
    {
        if (m_activeList.Contains(item) || m_inactiveList.Contains(item))
            return;
        if (item.Node.ActiveSelf)
            m_activeList.Add(item);
        else
            m_inactiveList.Add(item);
        item.Node.SetParent(m_parent);
    }

    public void AddOutsiders(IReadOnlyList<T> items)
    {
        for (var i = items.Count - 1; i >= 0; i--)
            AddOutsider(items[i]);
    }

    /// <summary>Makes an active item idle; an item that is not active is ignored.</summary>
    public void Release(T item)
    {
        var index = m_activeList.IndexOf(item);
        if (index >= 0)
            Active(item, false, index);
    }

    public void Release(Node node)
    {
        var index = m_activeList.FindIndex(i => i.Node.InstanceId == node.InstanceId);
        if (index >= 0)
            Active(m_activeList[index], false, index);
    }

    public void ReleaseRandom()
    {
        if (m_activeList.Count == 0)
            return;
        var index = EngineContext.Current.Random.Range(0, m_activeList.Count);
        Active(m_activeList[index], false, index);
    }

    public void ReleaseAll()
    {
        foreach (var item in m_activeList)
        {
            m_inactiveList.Add(item);
            item.SetActive(false);
        }
        m_activeList.Clear();
    }

    /// <summary>Removes the item from the pool and destroys its object with it.</summary>
    public void Destroy(T item)
    {
        m_activeList.Remove(item);
        m_inactiveList.Remove(item);
        EngineObject.Destroy(item.Node);
    }

    public void DestroyAll()
    {
        for (var i = m_activeList.Count - 1; i >= 0; i--)
            EngineObject.Destroy(m_activeList[i].Node);
        m_activeList.Clear();
        for (var i = m_inactiveList.Count - 1; i >= 0; i--)
            EngineObject.Destroy(m_inactiveList[i].Node);
        m_inactiveList.Clear();
    }

    public T? FindFromActive(T item) => m_activeList.Find(i => i == item);

    public T? FindFromInactive(T item) => m_inactiveList.Find(i => i == item);

    public T? FindComponent(Node node) =>
        m_activeList.Find(i => i.Node == node) ?? m_inactiveList.Find(i => i.Node == node);

    public T? GetFromActive(int index) => index >= 0 && index < m_activeList.Count ? m_activeList[index] : null;

    /// <summary>Takes back the active items whose objects were switched off from outside.</summary>
    public void RelocateInactive()
    {
        for (var i = m_activeList.Count - 1; i >= 0; i--)
        {
            if (!m_activeList[i].Node.ActiveSelf)
                Active(m_activeList[i], false, i);
        }
    }

    public void SetParent(Node newParent) => m_parent = newParent;

    public void SetName(string name) => m_name = name;

    /// <summary>Moves <paramref name="item"/> between the lists (by index, or by value when the index is -1) and switches it.</summary>
    public void Active(T item, bool on, int index)
    {
        var from = on ? m_inactiveList : m_activeList;
        var to = on ? m_activeList : m_inactiveList;
        to.Add(item);
        if (index == -1)
            from.Remove(item);
        else
            from.RemoveAt(index);
        item.SetActive(on);
    }

    /// <summary>Moves the item at <paramref name="index"/> of the source list (idle when switching on).</summary>
    public void Active(bool on, int index)
    {
        var from = on ? m_inactiveList : m_activeList;
        if (index >= 0 && index < from.Count)
            Active(from[index], on, index);
    }
}
