using Boltwork.Engine.Scene;

namespace lib.qzk;

public static class NodeExtension
{
    /// <summary>The child under that name or slash-separated path, or null.</summary>
    public static Node? GetChildWithName(this Node node, string name) => node.Find(name);
}
