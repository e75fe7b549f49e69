using System.Numerics;
using Boltwork.Engine.Core;

namespace Boltwork.Engine.Scene;

/// <summary>
/// A scene object: a name, an active flag, a physics layer, a 2D transform (with a z for depth) and an ordered
/// list of children and components. The sibling index is the draw and hit order of UI.
/// </summary>
public sealed partial class Node : EngineObject
{
    private readonly List<Node> children = [];
    private readonly List<Component> components = [];
    private Node? parent;
    private bool activeSelf = true;
    private int layer;

    /// <summary>Creates a node under <paramref name="parent"/>, or at the root of the scene new nodes go to.</summary>
    public Node(string name = "Node", Node? parent = null)
    {
        Name = name;
        if (parent is not null)
            SetParent(parent, worldPositionStays: false);
        else
            EngineContext.Current.Scenes.SceneForNewNodes.AddRoot(this);
    }

    private Node(string name)
    {
        Name = name;
    }

    /// <summary>A node in no scene: the root of a template under construction. Nothing runs on it until attached.</summary>
    public static Node CreateDetached(string name) => new(name);

    public string Name { get; set; }

    /// <summary>Physics layer number (see the layer table in the settings).</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value)
                return;
            layer = value;
            if (Watchers is { } watchers)
            {
                foreach (var watcher in watchers)
                    watcher.NodeChanged();
            }
        }
    }

    /// <summary>The scene this node's root belongs to; null for a template or a detached node.</summary>
    public Scene? Scene => Root.OwnerScene;

    internal Scene? OwnerScene { get; set; }

    public Node? Parent => parent;

    public Node Root
    {
        get
        {
            var node = this;
            while (node.parent is not null)
                node = node.parent;
            return node;
        }
    }

    public ReadOnlyNodeList<Node> Children => new(children);

    public int ChildCount => children.Count;

    public Node GetChild(int index) => children[index];

    public ReadOnlyNodeList<Component> Components => new(components);

    /// <summary>True when the node belongs to no loaded scene (a template or a detached tree).</summary>
    public bool IsTemplate => Scene is not { IsLoaded: true };

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself, all its ancestors active, and in a loaded scene: only then do its hooks run.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var node = this; node is not null; node = node.parent)
            {
                if (!node.activeSelf || node.IsDestroyed)
                    return false;
                if (node.parent is null)
                    return node.OwnerScene is { IsLoaded: true };
            }
            return false;
        }
    }

    /// <summary>
    /// Switches the node on or off. Switching on runs the creation and enable hooks of every component that
    /// becomes active, at once; switching off runs the disable hooks and stops the routines hosted below.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
            return;
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        SceneStructure.Changed();
        var isActive = ActiveInHierarchy;
        if (!wasActive && isActive)
            Lifecycle.Activate(this);
        else if (wasActive && !isActive)
            Lifecycle.Deactivate(this);
    }

    /// <summary>Slash-separated names from the root, e.g. "Canvas/Menu/Play".</summary>
    public string Path => parent is null ? Name : parent.Path + "/" + Name;

    public int SiblingIndex
    {
        get => parent is null ? (OwnerScene?.IndexOfRoot(this) ?? 0) : parent.children.IndexOf(this);
        set
        {
            var list = parent is null ? OwnerScene?.RootList : parent.children;
            if (list is null)
                return;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            SceneStructure.Changed();
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>
    /// Moves the node under <paramref name="newParent"/> (null: the root of the active scene). Hooks run when
    /// the move makes it active or inactive in the hierarchy.
    /// </summary>
    public void SetParent(Node? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent && (newParent is not null || OwnerScene is not null))
            return;
        for (var p = newParent; p is not null; p = p.parent)
        {
            if (p == this)
                throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{newParent!.Name}'.");
        }

        var wasActive = ActiveInHierarchy;
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        parent?.children.Remove(this);
        OwnerScene?.RemoveRoot(this);
        SceneStructure.Changed();
        parent = newParent;
        if (newParent is not null)
            newParent.children.Add(this);
        else
            EngineContext.Current.Scenes.ActiveOrKeptScene.AddRoot(this);

        if (worldPositionStays)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }
        MarkTransformDirty();

        var isActive = ActiveInHierarchy;
        if (!wasActive && isActive)
            Lifecycle.Activate(this);
        else if (wasActive && !isActive)
            Lifecycle.Deactivate(this);
    }

    /// <summary>Keeps this node's root alive when another scene loads.</summary>
    public void KeepAcrossScenes() => EngineContext.Current.Scenes.Keep(this);

    /// <summary>A direct child by name, or a descendant by a slash-separated path; null when none.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Node? next = null;
            foreach (var child in node.children)
            {
                if (child.Name == part && !child.IsDestroyed)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            node = next;
        }
        return node;
    }

    public override string ToString() => $"Node '{Name}'#{InstanceId}";

    internal List<Node> ChildList => children;

    internal List<Component> ComponentList => components;

    internal void DetachForDestroy()
    {
        SceneStructure.Changed();
        parent?.children.Remove(this);
        OwnerScene?.RemoveRoot(this);
        parent = null;
    }

    internal override void DestroyInternal() => Lifecycle.DestroyNode(this);

    private static float SafeDivide(float a, float b) => b == 0 ? 0 : a / b;
}
