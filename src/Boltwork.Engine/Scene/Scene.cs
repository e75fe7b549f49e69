/*
 * Keeps the root list and each root's OwnerScene in step through AddRoot and RemoveRoot, and bumps
 * SceneStructure so cached per-frame lists are gathered again.
 */
namespace Boltwork.Engine.Scene;

/// <summary>A named set of root nodes. Loading another scene destroys this one's roots.</summary>
public sealed class Scene(string name)
{
    private readonly List<Node> roots = [];

    public string Name { get; } = name;

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<Node> Roots => roots;

    /// <summary>
    /// Mutable so SiblingIndex can reorder roots in place; it calls SceneStructure.Changed itself.
    /// </summary>
    internal List<Node> RootList => roots;

    internal void AddRoot(Node node)
    {
        // Does not leave a previous scene; callers run RemoveRoot there first.
        node.OwnerScene = this;
        roots.Add(node);
        SceneStructure.Changed();
    }

    internal void RemoveRoot(Node node)
    {
        if (node.OwnerScene == this)
        {
            roots.Remove(node);
            node.OwnerScene = null;
            SceneStructure.Changed();
        }
    }

    internal int IndexOfRoot(Node node) => roots.IndexOf(node);

    public override string ToString() => $"Scene '{Name}'";
}
