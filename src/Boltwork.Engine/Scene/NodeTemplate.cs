namespace Boltwork.Engine.Scene;

/// <summary>
/// A template is code: a builder that fills a detached root. Each instantiation runs the builder again, so
/// copies never share state. Set the root inactive inside the builder to make an inactive template.
/// </summary>
public sealed class NodeTemplate(string name, Action<Node> build)
{
    public string Name { get; } = name;

    public Node Build()
    {
        var root = Node.CreateDetached(Name);
        build(root);
        return root;
    }
}
