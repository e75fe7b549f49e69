/*
 * Checks the chained steps of HeadlessHarness against a TestHost: their order, the frames each one
 * costs and the report when one fails. Steps run as they are called, so a failing one throws out
 * of the chain and later calls are not reached. The host counts its frames in FramesRun, and the
 * nested Counter component shows how many of them reached the scene.
 */
using Boltwork.Engine.Hosting;
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.Tests.Hosting;

[Collection("Engine")]
public sealed class HeadlessHarnessTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly HeadlessHarness harness;

    public HeadlessHarnessTests()
    {
        harness = new HeadlessHarness(test.Host);
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void StepsRunInOrderAndEachStepGetsItsFrame()
    {
        var counter = (Counter?)null;
        test.Context.Scenes.Register("Count", _ => counter = new Node("Counter").AddComponent<Counter>());

        harness
            .Step("load", () => test.Context.Scenes.LoadScene("Count"))
            .Until("counter exists", () => counter is not null, maxFrames: 1)
            .RunFrames(3)
            .Assert("three updates", () => counter!.Updates == 3)
            .Step("count once more", () => { })
            .Assert("four updates", () => counter!.Updates == 4)
            .RunSeconds(0.5)
            .Assert("thirty more", () => counter!.Updates == 34);

        Assert.Equal(["load", "counter exists", "run 3 frames", "three updates", "count once more", "four updates", "run 0.5 s", "thirty more"], harness.CompletedSteps);
    }

    [Fact]
    public void AFailedUntilNamesTheStepTheLimitAndWhatPassed()
    {
        // Logged beforehand so that the failure message can be seen to carry recent log lines.
        test.Context.Log.Info("board ready");

        var e = Assert.Throws<HeadlessStepException>(() => harness
            .Step("tap play", () => { })
            .Until("level shown", () => false, maxFrames: 30));

        Assert.Equal("level shown", e.Step);
        // Frame 31 is the one frame of 'tap play' plus the 30 frames of the wait.
        Assert.StartsWith("Step 2 'level shown' failed at frame 31: not true after 30 frames.", e.Message);
        Assert.Contains("Steps passed: 'tap play'.", e.Message);
        Assert.Contains("board ready", e.Message);
        Assert.Equal(31, test.Host.FramesRun);
    }

    [Fact]
    public void AFailedAssertRunsNoFrameAndStopsTheChain()
    {
        var ranAfter = false;

        var e = Assert.Throws<HeadlessStepException>(() => harness
            .Assert("one hole freed", () => false)
            .Step("never", () => ranAfter = true));

        Assert.Contains("'one hole freed' failed at frame 0: was false", e.Message);
        // The flag would be set only if the chain went on after the failed assert.
        Assert.False(ranAfter);
        Assert.Equal(0, test.Host.FramesRun);
    }

    [Fact]
    public void AStepThatThrowsIsReportedByName()
    {
        var e = Assert.Throws<HeadlessStepException>(() => harness.Step("tap bolt", () => test.Host.TapUi("Board/Bolt")));

        Assert.Equal("tap bolt", e.Step);
        Assert.Contains("threw InvalidOperationException: No node at 'Board/Bolt'", e.Message);
        // The first exception stays attached, so its type and stack are not lost in the wrapping.
        Assert.IsType<InvalidOperationException>(e.InnerException);
    }

    [Fact]
    public void RunSecondsFailsWhenGameTimeIsFrozen()
    {
        // A host of its own is needed because the frame limit is set on construction; 50 keeps the
        // wait short. Game time stands still at scale 0, so the second asked for cannot pass.
        using var frozen = new TestHost(new HeadlessOptions(WaitFrameLimit: 50));
        frozen.Context.Time.TimeScale = 0f;

        var e = Assert.Throws<HeadlessStepException>(() => new HeadlessHarness(frozen.Host).RunSeconds(1));

        Assert.Contains("time scale 0", e.Message);
    }

    /// <summary>
    /// Counts its own updates, one for each frame in which the engine updates the node.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Updates { get; private set; }

        protected internal override void OnUpdate() => Updates++;
    }
}
