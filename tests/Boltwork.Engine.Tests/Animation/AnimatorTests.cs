/*
 * Checks the Animator through two small state machines: a screw driven by triggers and a camera
 * driven by a bool. Each test builds its animator, sets a parameter, lets the headless run advance
 * by frames or seconds, and then reads the state, its time or the node's transform. Time passes
 * only through those calls on the run, so a trigger set between them waits for the next frame. The
 * screw's state ends are gathered in a shared list, in the order they are reported.
 */
using System.Numerics;
using Boltwork.Engine.Animation;
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.Tests.Animation;

/// <summary>
/// Test classes in the same xUnit collection do not run in parallel with one another.
/// </summary>
[Collection("Engine")]
public sealed class AnimatorTests : IDisposable
{
    private const float Lift = 0.3f;
    private const float Move = 0.1f;

    private static readonly Vector3 up = new(0f, Lift, 0f);
    /// <summary>
    /// Not the origin, so a clip that wrote its keys as absolute positions instead of offsets would
    /// miss the expected place.
    /// </summary>
    private static readonly Vector3 rest = new(1f, 2f, 0f);

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the run and the list of ends
    /// start fresh.
    /// </summary>
    private readonly HeadlessRun run = new();
    private readonly List<string> ends = [];

    public void Dispose() => run.Dispose();

    // a screw: lifts on "Out", seats on "In" or "InBlock" (with a squash), then idles
    private Animator NewScrew()
    {
        var animator = new Node("Screw") { LocalPosition = rest }.AddComponent<Animator>();
        animator
            .AddState("Idle", new AnimationClip("Idle", 0f))
            .AddState("Out", new AnimationClip("Out", Move)
                .Position(KeyInterpolation.Smooth, (0f, Vector3.Zero), (Move, up))
                .Scale(KeyInterpolation.Linear, (0f, Vector3.One), (Move, new Vector3(1.1f, 1.1f, 1f))))
            .AddState("In", new AnimationClip("In", Move).Position(KeyInterpolation.Smooth, (0f, up), (Move, Vector3.Zero)))
            .AddState("InBlock", new AnimationClip("InBlock", Move)
                .Position(KeyInterpolation.Linear, (0f, up), (Move, Vector3.Zero))
                .Scale(KeyInterpolation.Linear, (0f, Vector3.One), (Move / 2, new Vector3(1.2f, 0.8f, 1f)), (Move, Vector3.One)));
        foreach (var trigger in new[] { "Out", "In", "InBlock" })
            animator.AddTransition(Animator.AnyState, trigger, AnimatorCondition.Trigger(trigger));
        // Out gets no such transition, so a lifted screw holds its last pose until another trigger
        // comes.
        animator.AddTransition("In", "Idle", AnimatorCondition.ClipEnded);
        animator.AddTransition("InBlock", "Idle", AnimatorCondition.ClipEnded);
        animator.OnStateEnd += ends.Add;
        return animator;
    }

    [Fact]
    public void TriggersRunTheirStateAndEachEndIsReportedOnce()
    {
        var screw = NewScrew();
        run.Frames(1);
        Assert.Equal("Idle", screw.CurrentState);

        screw.SetTrigger("Out");
        // Five times the clip's length, so the state is well past its end and must hold (1, 2.3,
        // 0), which is rest plus up.
        run.Seconds(0.5);
        Assert.Equal("Out", screw.CurrentState);
        AssertNear(rest + up, screw.Node.LocalPosition);
        AssertNear(new Vector3(1.1f, 1.1f, 1f), screw.Node.LocalScale);
        Assert.False(screw.IsTriggerSet("Out"));

        screw.SetTrigger("In");
        run.Seconds(0.5);
        Assert.Equal("Idle", screw.CurrentState);
        AssertNear(rest, screw.Node.LocalPosition);
        // The zero-length Idle ends at the start and again after In. Out appears once, although it
        // stayed current long after its clip ended.
        Assert.Equal(["Idle", "Out", "In", "Idle"], ends);
    }

    [Fact]
    public void ResetTriggerCancelsATriggerNotYetUsed()
    {
        var screw = NewScrew();
        run.Frames(1);

        screw.SetTrigger("Out");
        screw.ResetTrigger("Out");
        screw.SetTrigger("InBlock");
        // A single frame, so InBlock is looked at before its clip can end and lead on to Idle.
        run.Frames(1);

        Assert.Equal("InBlock", screw.CurrentState);
    }

    [Fact]
    public void ATriggerFiredAgainRestartsTheState()
    {
        var screw = NewScrew();
        screw.SetTrigger("Out");
        run.Frames(3);
        // At 1/60 s a frame this is about 0.05 s of a 0.1 s clip. Without a restart the next frame
        // would raise it, so a smaller value proves that the state began again.
        var halfway = screw.StateTime;

        screw.SetTrigger("Out");
        run.Frames(1);

        Assert.True(screw.StateTime < halfway);
    }

    [Fact]
    public void TheClipRidesOnTopOfANodeMovedWhileItPlays()
    {
        var screw = NewScrew();
        screw.SetTrigger("Out");
        run.Frames(2);

        // The move comes in mid-lift. The end must be (4, -0.7, 0): the new place plus one full
        // lift, with nothing left over from the old place.
        var hole = new Vector3(4f, -1f, 0f);
        screw.Node.LocalPosition = hole;
        run.Seconds(0.5);

        AssertNear(hole + up, screw.Node.LocalPosition);
    }

    /// <summary>
    /// The bool stays true, so its AnyState transition matches on every frame. If that restarted
    /// the current state, StateTime would stay near zero instead of reaching about 0.25.
    /// </summary>
    [Fact]
    public void ACameraBoolSwitchesPosesWithoutRestartingEachFrame()
    {
        var menuPose = Vector3.Zero;
        var playPose = new Vector3(0f, -2f, 0f);
        var camera = new Node("Camera").AddComponent<Animator>();
        // Each clip starts from the pose where the other ends, so a completed switch continues
        // without a jump.
        camera
            .AddState("Menu", new AnimationClip("Menu", 0.5f).Position(KeyInterpolation.Smooth, (0f, playPose), (0.5f, menuPose)))
            .AddState("Ingame", new AnimationClip("Ingame", 0.5f).Position(KeyInterpolation.Smooth, (0f, menuPose), (0.5f, playPose)))
            .AddTransition(Animator.AnyState, "Ingame", AnimatorCondition.Bool("IsIngame", true))
            .AddTransition(Animator.AnyState, "Menu", AnimatorCondition.Bool("IsIngame", false));
        camera.Play("Menu");
        run.Seconds(1);
        AssertNear(menuPose, camera.Node.LocalPosition);

        camera.SetBool("IsIngame", true);
        run.Seconds(0.25);
        Assert.Equal("Ingame", camera.CurrentState);
        Assert.InRange(camera.StateTime, 0.2f, 0.3f);

        run.Seconds(0.5);
        AssertNear(playPose, camera.Node.LocalPosition);

        camera.SetBool("IsIngame", false);
        run.Seconds(1);
        AssertNear(menuPose, camera.Node.LocalPosition);
    }

    /// <summary>
    /// The error must come from AddTransition itself, not later when the trigger fires.
    /// </summary>
    [Fact]
    public void TransitionToAMissingStateFailsWhenDefined()
    {
        var screw = NewScrew();

        Assert.Throws<ArgumentException>(() => screw.AddTransition(Animator.AnyState, "Spin", AnimatorCondition.Trigger("Spin")));
    }

    /// <summary>
    /// Compares by distance, because interpolated floats need not match exactly.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
