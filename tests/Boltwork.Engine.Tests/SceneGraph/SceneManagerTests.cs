/*
 * Checks scene loading: which nodes survive a change of scene, how an asynchronous load reports
 * progress, and how an unknown name fails. Scenes are registered as a name with a builder, and the
 * tests run frames before they look at the result of a load.
 */
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.Tests.SceneGraph;

[Collection("Engine")]
public sealed class SceneManagerTests : IDisposable
{
    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Loading_a_scene_replaces_the_active_one_and_keeps_nodes_created_before_the_first_scene_or_marked_kept()
    {
        var scenes = engine.Context.Scenes;
        // Made before any scene is loaded, so it survives without being marked; the node kept is
        // made inside First and needs KeepAcrossScenes.
        var early = new Node("early");
        scenes.Register("First", _ => new Node("first-only"));
        scenes.Register("Second", _ => new Node("second-only"));

        scenes.LoadScene("First");
        engine.Frame();
        var firstOnly = scenes.ActiveScene!.Roots.Single();
        var kept = new Node("kept");
        kept.KeepAcrossScenes();

        scenes.LoadScene("Second");
        engine.Frame();

        Assert.Equal("Second", scenes.ActiveScene!.Name);
        Assert.False(firstOnly.IsAlive());
        Assert.True(early.IsAlive() && early.ActiveInHierarchy);
        Assert.True(kept.IsAlive() && kept.ActiveInHierarchy);
        // Survivors are not moved into the new scene: its roots hold only what its own builder
        // made.
        Assert.Equal(["second-only"], scenes.ActiveScene.Roots.Select(n => n.Name));
    }

    [Fact]
    public void An_asynchronous_load_reports_rising_progress_and_is_done_when_the_scene_is_in()
    {
        var scenes = engine.Context.Scenes;
        scenes.Register("Gameplay", _ => new Node("board"));
        var load = scenes.LoadSceneAsync("Gameplay");
        var progress = new List<float>();
        while (!load.IsDone)
        {
            engine.Frame();
            progress.Add(load.Progress);
        }

        Assert.True(progress.Count > 1);
        // Equal to its sorted copy, so progress may pause between frames but not fall back.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(1f, progress[^1]);
        Assert.Equal("Gameplay", scenes.ActiveScene!.Name);
    }

    [Fact]
    public void Loading_an_unregistered_scene_fails_with_a_message_that_names_the_fix()
    {
        // The exception comes from the LoadScene call itself, with no frame run.
        var error = Assert.Throws<InvalidOperationException>(() => engine.Context.Scenes.LoadScene("Nope"));
        Assert.Contains("Register", error.Message);
    }
}
