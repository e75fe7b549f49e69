/*
 * Follows LevelTutorial through its list of task ids: which step is current, which nodes show and
 * when the completion is logged. The constructor builds the steps, and a test then adds the queue
 * with Queue, starts a level through the table and finishes steps by a click, a DoneTask call or a
 * tap. `done` collects the ids that EventDoneTutorial raises, in order.
 */
using System.Numerics;
using Boltwork.Engine.Physics;
using Boltwork.Engine.Scene;
using Boltwork.Game.Tests.Gameplay;
using Gameplay;
using lib.qzk;

namespace Boltwork.Game.Tests.Tutorial;

/// <summary>A task queue of three steps on the gameplay scene: a button step, a text step and a tap step.</summary>
[Collection("Engine")]
public sealed class TaskTutorialTests : IDisposable
{
    private static readonly Vector2 TapStepAt = new(0f, -6.5f);

    private readonly PuzzleTable table = new();
    private readonly List<string> done = [];
    private readonly UIButton button;
    private readonly TutorialText text;
    private readonly Node shownA;
    private readonly Node shownB;
    private readonly Node shownC;

    public TaskTutorialTests()
    {
        var steps = new Node("Steps");
        shownA = new Node("ShowA", steps);
        shownB = new Node("ShowB", steps);
        shownC = new Node("ShowC", steps);
        var a = new Node("StepA", steps);
        button = a.AddComponent<UIButton>();
        a.AddComponent(new TutorialTaskButtonClicked { tutorialId = "a", gojToShow = [shownA] });
        text = new Node("StepB", steps).AddComponent(new TutorialText { tutorialId = "b", gojToShow = [shownB] });
        // Only ShowB is switched off by hand; ShowA is left on, so finding it off before play is
        // the work of the code under test.
        shownB.SetActive(false);
        var c = new Node("StepC", steps) { Position = new Vector3(TapStepAt, 0f) };
        // Gives the tap at TapStepAt something to hit.
        c.AddComponent(new CircleCollider2D { Radius = 0.5f, IsTrigger = true });
        c.AddComponent(new TutorialTaskClicked { tutorialId = "c", gojToShow = [shownC] });
        EventDoneTutorial.Register(done.Add);
    }

    public void Dispose() => table.Dispose();

    private LevelTutorial Queue(params string[] tasks) => new Node("LevelTutorial").AddComponent(new LevelTutorial { tasks = tasks });

    [Fact]
    public void StepsShowInTurnAndAStepDoneWhileNoLevelPlaysBringsTheNextAtOnce()
    {
        var queue = Queue("a", "b", "c");
        table.Engine.Frame(3);
        // With no level playing the queue has not begun, so there is no current task.
        Assert.Equal("", queue.currentTask);
        Assert.False(shownA.ActiveSelf);

        table.Play("L1P1_tutorial");
        Assert.Equal("a", queue.currentTask);
        Assert.True(shownA.ActiveSelf);

        button.OnClick();
        // No frame has run since the click, so the next step must come within the same call.
        Assert.Equal("b", queue.currentTask);
        Assert.False(shownA.ActiveSelf);
        Assert.True(shownB.ActiveSelf);

        // a finished button step clicked again raises nothing
        button.OnClick();
        Assert.Equal(["a"], done);

        // Takes the level away; the queue must still move from b to c without waiting for a new
        // one.
        table.Driver.DestroyGame();
        text.DoneTask();
        Assert.Equal("c", queue.currentTask);
        Assert.True(shownC.ActiveSelf);
        // a text step stays as placed when done
        Assert.True(shownB.ActiveSelf);

        table.Play("L1P1_tutorial");
        table.Tap(TapStepAt);
        Assert.Equal(["a", "b", "c"], done);
        Assert.False(shownC.ActiveSelf);
        table.Engine.Frame(5);
        // The last id stays current after completion, and the extra frames would reveal a second
        // log entry.
        Assert.Equal("c", queue.currentTask);
        Assert.Equal(1, table.Engine.Log.Entries.Count(e => e.Message == LevelTutorial.CompleteLog));
    }

    [Fact]
    public void AnEmptyQueueLogsCompleteOnceWhenALevelPlaysAndStops()
    {
        // No arguments give an empty array, not null.
        Queue();
        table.Engine.Frame(3);
        Assert.DoesNotContain(table.Engine.Log.Entries, e => e.Message == LevelTutorial.CompleteLog);

        table.Play("L1P1_tutorial");
        table.Engine.Frame(10);

        Assert.Equal(1, table.Engine.Log.Entries.Count(e => e.Message == LevelTutorial.CompleteLog));
    }
}
