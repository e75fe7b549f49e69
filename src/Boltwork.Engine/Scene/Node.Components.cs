using System.Numerics;
using Boltwork.Engine.Core;

namespace Boltwork.Engine.Scene;

// Adding and finding components. Queries skip destroyed components; "in children" means this node and its
// descendants in hierarchy (pre-)order.
public sealed partial class Node
{
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>
    /// Attaches <paramref name="component"/>. On a node active in a loaded scene its creation and enable hooks
    /// run before this returns; on an inactive node or a template they run when it becomes active.
    /// </summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"{this} is destroyed; check IsAlive before adding components.");
        if (component.Node is not null)
            throw new InvalidOperationException($"{component.GetType().Name} is already attached to {component.Node}.");
        component.Attach(this);
        components.Add(component);
        SceneStructure.Changed();
        if (ActiveInHierarchy)
            Lifecycle.ActivateComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
                return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
                result.Add(match);
        }
        return result;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>The first T on this node or below, in hierarchy order; inactive nodes only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in children)
        {
            if (child.IsDestroyed || (!includeInactive && !child.activeSelf))
                continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Every T on this node and below, in hierarchy order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    public void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (IsDestroyed || (!includeInactive && !activeSelf))
            return;
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
                into.Add(match);
        }
        foreach (var child in children)
            child.CollectInChildren(into, includeInactive);
    }

    /// <summary>The first T on this node or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node is not null; node = node.parent)
        {
            var found = node.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Builds a fresh copy of <paramref name="template"/> under <paramref name="parent"/> (or at the root of the
    /// active scene). An active template's hooks run before this returns.
    /// </summary>
    public static Node Instantiate(NodeTemplate template, Node? parent = null, Vector3? position = null)
    {
        var node = template.Build();
        if (position is { } world)
        {
            // placed before attaching, so creation hooks already see the final pose
            var local = parent is null ? new System.Numerics.Vector2(world.X, world.Y) : parent.InverseTransformPoint(new(world.X, world.Y));
            node.LocalPosition = new Vector3(local, world.Z - (parent?.Position.Z ?? 0f));
        }
        node.SetParent(parent, worldPositionStays: false);
        return node;
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        SceneStructure.Changed();
    }
}
