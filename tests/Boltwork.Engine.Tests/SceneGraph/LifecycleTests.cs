/*
 * Pins the order in which components receive their lifecycle hooks, and what happens to nodes when
 * they are switched off, destroyed or searched. Most tests put Probe components on nodes, advance
 * a TestEngine frame by frame and compare the shared call list with the expected sequence. Some
 * hooks run inside the call that causes them, others wait for a frame, so where engine.Frame
 * stands in a test matters.
 */
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.Tests.SceneGraph;

/// <summary>
/// Tests in one xunit collection do not run in parallel, which matters because new Node finds its
/// engine without being handed one.
/// </summary>
[Collection("Engine")]
public sealed class LifecycleTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance of the class for each test, so each starts with its own engine
    /// and an empty call list.
    /// </summary>
    private readonly TestEngine engine = new();
    private readonly List<string> calls = [];

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_component_on_an_active_node_is_created_enabled_then_started_before_its_first_update()
    {
        var node = new Node("n");
        node.AddComponent(new Probe { Calls = calls });
        // Created and Enabled run inside AddComponent, before any frame; FirstFrame waits for the
        // next one.
        Assert.Equal(["p:Created", "p:Enabled"], calls);

        engine.Frame(2);
        Assert.Equal(["p:Created", "p:Enabled", "p:FirstFrame", "p:Update", "p:Update"], calls);
    }

    [Fact]
    public void An_inactive_template_runs_nothing_until_activated_and_then_creates_parent_before_child()
    {
        var template = new NodeTemplate("popup", root =>
        {
            // Switched off before any component is added, since adding one to an active node runs
            // its first two hooks at once.
            root.SetActive(false);
            root.AddComponent(new Probe { Calls = calls, Label = "root" });
            new Node("child", root).AddComponent(new Probe { Calls = calls, Label = "child" });
        });

        var popup = Node.Instantiate(template);
        engine.Frame();
        Assert.Empty(calls);

        popup.SetActive(true);
        Assert.Equal(["root:Created", "root:Enabled", "child:Created", "child:Enabled"], calls);
        engine.Frame();
        // Skips the four hooks checked above. The start hooks of both nodes run before either
        // one's first update.
        Assert.Equal(["root:FirstFrame", "child:FirstFrame", "root:Update", "child:Update"], calls[4..]);
    }

    [Fact]
    public void Disabling_a_component_keeps_its_node_active_and_reenabling_does_not_create_or_start_again()
    {
        var probe = new Node("n").AddComponent(new Probe { Calls = calls });
        engine.Frame();
        calls.Clear();

        probe.Enabled = false;
        engine.Frame();
        Assert.True(probe.Node.ActiveInHierarchy);
        Assert.Equal(["p:Disabled"], calls);

        probe.Enabled = true;
        engine.Frame();
        Assert.Equal(["p:Disabled", "p:Enabled", "p:Update"], calls);
    }

    [Fact]
    public void A_component_disabled_before_its_first_frame_starts_when_enabled_again()
    {
        // AddComponent has already run Created and Enabled here, so only FirstFrame is still owed.
        // It stays owed while the component is disabled and is paid in the first frame after it is
        // enabled again.
        var probe = new Node("n").AddComponent(new Probe { Calls = calls });
        probe.Enabled = false;
        engine.Frame();
        Assert.DoesNotContain("p:FirstFrame", calls);

        probe.Enabled = true;
        engine.Frame();
        Assert.Equal(["p:Created", "p:Enabled", "p:Disabled", "p:Enabled", "p:FirstFrame", "p:Update"], calls);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_while_destroy_immediate_acts_at_once()
    {
        var deferred = new Node("deferred").AddComponent(new Probe { Calls = calls, Label = "d" });
        var immediate = new Node("immediate").AddComponent(new Probe { Calls = calls, Label = "i" });
        engine.Frame();
        calls.Clear();

        EngineObject.Destroy(deferred.Node);
        EngineObject.DestroyImmediate(immediate.Node);
        Assert.True(deferred.IsAlive());
        Assert.False(immediate.IsAlive());
        Assert.Equal(["i:Disabled", "i:Destroyed"], calls);

        engine.Frame();
        Assert.False(deferred.IsAlive());
        Assert.False(deferred.Node.IsAlive());
        // The deferred node still gets its Update in the frame that removes it; Disabled and
        // Destroyed follow.
        Assert.Equal(["i:Disabled", "i:Destroyed", "d:Update", "d:Disabled", "d:Destroyed"], calls);
    }

    [Fact]
    public void A_destroyed_object_is_absent_everywhere()
    {
        var parent = new Node("parent");
        var child = new Node("child", parent);
        var probe = child.AddComponent(new Probe { Calls = calls });
        // Only the parent is destroyed, yet the child and its probe go with it. The C# references
        // stay non-null, so IsAlive or OrNull has to be asked.
        EngineObject.DestroyImmediate(parent);

        Assert.False(probe.IsAlive());
        Assert.Null(probe.OrNull());
        Assert.Null(engine.Context.Scenes.FindFirst<Probe>());
        Assert.Empty(engine.Context.Scenes.ActiveOrKeptScene.Roots);
        Assert.False(child.ActiveInHierarchy);
    }

    [Fact]
    public void A_template_that_never_became_active_gets_no_destroy_hook()
    {
        var template = new NodeTemplate("t", root =>
        {
            root.SetActive(false);
            root.AddComponent(new Probe { Calls = calls });
        });
        var node = Node.Instantiate(template);
        // Destroyed is owed only to a component that got Created, and an inactive one never did.
        EngineObject.DestroyImmediate(node);
        Assert.Empty(calls);
    }

    [Fact]
    public void An_exception_in_one_hook_is_logged_and_the_frame_goes_on()
    {
        // Added first, ahead of the probe whose update must still run.
        new Node("bad").AddComponent(new Throwing());
        new Node("good").AddComponent(new Probe { Calls = calls });
        engine.Frame();

        Assert.Contains("p:Update", calls);
        Assert.True(engine.Context.Log.Memory.Contains("Exception in Update of Throwing"));
    }

    [Fact]
    public void Children_keep_their_order_and_queries_walk_the_hierarchy_including_inactive_when_asked()
    {
        var root = new Node("root");
        var a = new Node("a", root);
        var b = new Node("b", root);
        new Node("c", a).AddComponent(new Probe { Calls = calls, Label = "c" });
        b.AddComponent(new Probe { Calls = calls, Label = "b" });
        a.SetActive(false);

        // The node c was not switched off itself; its inactive parent hides it. With inactive
        // nodes included, the walk finishes a's subtree before b, giving c, then b.
        Assert.Equal(["b"], root.GetComponentsInChildren<Probe>().Select(p => p.Label));
        Assert.Equal(["c", "b"], root.GetComponentsInChildren<Probe>(includeInactive: true).Select(p => p.Label));

        b.SetAsFirstSibling();
        Assert.Equal(["b", "a"], root.Children.Select(n => n.Name));
        // Find takes a path below the node it is called on, while Path starts with the root's own
        // name.
        Assert.Same(a.Children[0], root.Find("a/c"));
        Assert.Equal("root/a/c", a.Children[0].Path);
    }

    private sealed class Throwing : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
    }
}
