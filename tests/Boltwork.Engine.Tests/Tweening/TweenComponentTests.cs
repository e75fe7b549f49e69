/*
 * Checks the component that builds a tween from its settings and plays, restarts, pauses or
 * collects it on nodes. Most tests attach components through AddScaleTween, which turns automatic
 * play off, and then drive them by hand while TweenWorld advances the frames. The fade test
 * instead lets enabling the component start playback. Assertions look at both the animated node
 * and the component's Tween, which is null when nothing is built or the tween was auto-killed.
 */
using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;

namespace Boltwork.Engine.Tests.Tweening;

[Collection("Engine")]
public sealed class TweenComponentTests : IDisposable
{
    private readonly TweenWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Restarting_one_member_leaves_others_with_the_same_id_alone()
    {
        var panel = new Node("panel");
        var a = AddScaleTween(new Node("a", panel));
        var b = AddScaleTween(new Node("b", panel));
        // Builds b's tween without playing it, so a restart that worked by the shared id would set
        // it running too.
        b.CreateTween();

        a.Restart();
        world.Seconds(0.6f);

        Assert.Equal(Vector3.Zero, a.Node.LocalScale);
        Assert.True(a.IsComplete);
        Assert.Equal(Vector3.One, b.Node.LocalScale);
        Assert.False(b.IsComplete);
        Assert.True(b.Tween!.IsPaused);
    }

    [Fact]
    public void Restart_goes_back_to_the_start_captured_at_build_even_after_auto_kill()
    {
        var node = new Node("n");
        var tween = AddScaleTween(node);
        // Overrides the helper's setting, so the finished tween is dropped and the later restart
        // has to build a new one.
        tween.AutoKill = true;
        var completions = 0;
        tween.OnCompleteActions = [() => completions++];

        tween.Restart();
        // Half of the 0.5 s run: the scale is between one and zero when the restart puts it back
        // at once, without a frame.
        world.Seconds(0.25f);
        tween.Restart();
        Assert.Equal(Vector3.One, node.LocalScale);

        world.Seconds(0.6f);
        Assert.Null(tween.Tween);
        // The node now has scale zero. A rebuild that read the current scale would animate from
        // zero to zero, so the start kept from the first build must be used.
        tween.Restart();
        Assert.Equal(Vector3.One, node.LocalScale);
        world.Seconds(0.6f);

        Assert.Equal(Vector3.Zero, node.LocalScale);
        // The run cut off after 0.25 s does not count; the two full runs do.
        Assert.Equal(2, completions);
    }

    [Fact]
    public void Auto_play_runs_on_enable_in_real_time_and_pause_holds_it()
    {
        var node = new Node("badge");
        var renderer = node.AddComponent<SpriteRenderer>();
        world.Context.Time.TimeScale = 0f;
        var fade = new TweenComponent
        {
            Kind = TweenKind.Fade,
            EndFloat = 0f,
            Duration = 0.5f,
            Ease = Ease.Linear,
            UseRealTime = true,
        };
        // The binding goes in before the component joins the active node, because enabling starts
        // the fade and building it needs the colour accessors.
        fade.BindColor(() => renderer.Color, c => renderer.Color = c);
        node.AddComponent(fade);

        world.Seconds(0.25f);
        fade.Pause();
        var held = renderer.Color.A;
        world.Seconds(0.5f);

        // After 0.25 s of a linear 0.5 s fade from 1 to 0 the alpha is about 0.5, even though game
        // time stands still.
        Assert.InRange(held, 0.4f, 0.6f);
        Assert.Equal(held, renderer.Color.A);
        Assert.Equal(1f, renderer.Color.R);
    }

    [Fact]
    public void Collecting_finds_members_below_inactive_nodes_in_hierarchy_order()
    {
        var root = new Node("root");
        var first = new Node("first", root);
        var hidden = new Node("hidden", root);
        var deep = new Node("deep", hidden);
        hidden.SetActive(false);
        // Parents come before children and siblings keep their order, with "deep" included
        // although its parent is inactive.
        var expected = new[] { AddScaleTween(root), AddScaleTween(first), AddScaleTween(deep) };

        Assert.Equal(expected, TweenComponent.AllIn(root));
    }

    [Fact]
    public void A_switched_off_member_builds_nothing_and_a_missing_binding_fails_early()
    {
        var node = new Node("n");
        var off = AddScaleTween(node);
        off.IsOn = false;
        // Automatic play is off so that attaching the component does not build yet; the missing
        // float binding then shows at CreateTween.
        var unbound = node.AddComponent(new TweenComponent { Kind = TweenKind.Float, AutoPlay = false });

        off.Restart();

        Assert.Null(off.Tween);
        Assert.Equal(0, world.Context.Tweens.Count);
        Assert.Throws<InvalidOperationException>(() => unbound.CreateTween());
    }

    /// <summary>
    /// Shrinks the node from its default scale of one to zero in 0.5 s. The id is the same for all
    /// callers, which the restart test relies on.
    /// </summary>
    private static TweenComponent AddScaleTween(Node node) => node.AddComponent(new TweenComponent
    {
        Id = "show",
        Kind = TweenKind.Scale,
        EndVector = Vector3.Zero,
        Duration = 0.5f,
        AutoPlay = false,
        AutoKill = false,
        UseRealTime = true,
    });
}
