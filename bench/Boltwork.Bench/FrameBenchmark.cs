/*
 * Builds one large scene in an engine context of its own, driven by a virtual clock, and times
 * frames of it. Setup makes the node tree, hangs tickers, tweens and routines on it and checks the
 * counts before BenchmarkDotNet starts measuring. RunFrame moves the clock and then runs the whole
 * loop, while the two step benchmarks call the tween and routine steps directly on the same
 * context. Cleanup disposes the context before deleting its temporary folder.
 */
using BenchmarkDotNet.Attributes;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using Boltwork.Engine.Tweening;

namespace Boltwork.Bench;

/// <summary>
/// One headless frame of a busy scene: 2,000 nodes three levels deep (a quarter with an update hook), 500
/// endless yoyo tweens and 500 routines. The goal is well under 0.5 ms per frame. The step benchmarks time the
/// tween and routine steps alone, to show where a slow frame spends its time.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    /// <summary>
    /// Each root brings 1 + 9 x (1 + 21) = 199 nodes, so ten roots make 1,990 nodes, 1,890 of them
    /// leaves.
    /// </summary>
    private const int Roots = 10;
    private const int ChildrenPerRoot = 9;
    private const int LeavesPerChild = 21;
    private const int TweenCount = 500;
    private const int RoutineCount = 500;
    private const int UpdaterEvery = 4;
    private const double FrameSeconds = 1.0 / 60.0;

    private readonly VirtualClock clock = new();
    private string dir = "";
    private EngineContext context = null!;

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "boltwork-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        context = new EngineContext(new EngineOptions { QuietLog = true, DataDir = dir, ContentRoot = dir, Seed = 1 }, clock);

        var nodes = BuildTree();
        var leaves = nodes.Where(n => n.ChildCount == 0).ToList();
        // Every fourth node in build order gets a ticker: indices 0, 4, 8 up to 1988, 498 in all.
        for (var i = 0; i < nodes.Count; i += UpdaterEvery)
            nodes[i].AddComponent<Ticker>();
        for (var i = 0; i < TweenCount; i++)
        {
            // With 1,890 leaves and 500 tweens the modulo does not wrap, so no leaf carries two
            // tweens. Distances run from 1 to 7 and durations from 0.5 to 1.5, which spreads out
            // their turning points.
            var leaf = leaves[i % leaves.Count];
            leaf.TweenLocalMoveX(1f + i % 7, 0.5f + i % 5 * 0.25f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        for (var i = 0; i < RoutineCount; i++)
        {
            // The index i * 3 + 1 reaches at most 1,498, below 1,990, so the 500 hosts sit on 500
            // different nodes.
            var host = nodes[(i * 3 + 1) % nodes.Count].AddComponent<RoutineHost>();
            host.StartRoutine(i % 2 == 0 ? EveryFrame() : EveryRealHalfSecond());
        }

        // settle first frames and first-frame hooks
        for (var i = 0; i < 3; i++)
            RunFrame();
        // A tween or routine that had dropped out would make the frame look cheaper than it is, so
        // a wrong count stops the run.
        if (context.Tweens.Count != TweenCount || context.Routines.Count != RoutineCount || nodes.Count != Roots * (1 + ChildrenPerRoot * (1 + LeavesPerChild)))
            throw new InvalidOperationException("The benchmark scene is not what it claims.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        context.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    [Benchmark]
    public void RunFrame()
    {
        clock.Advance(FrameSeconds);
        context.Loop.RunFrame();
    }

    /// <summary>
    /// The clock is not advanced here, so the tween step runs alone with no frame around it.
    /// </summary>
    [Benchmark]
    public void TweenStepOnly() => context.Tweens.Update();

    [Benchmark]
    public void RoutineStepOnly() => context.Routines.ResumeAll();

    private static List<Node> BuildTree()
    {
        var nodes = new List<Node>();
        for (var r = 0; r < Roots; r++)
        {
            var root = new Node($"root{r}");
            nodes.Add(root);
            for (var c = 0; c < ChildrenPerRoot; c++)
            {
                var child = new Node($"child{c}", root);
                nodes.Add(child);
                for (var l = 0; l < LeavesPerChild; l++)
                    nodes.Add(new Node($"leaf{l}", child));
            }
        }
        return nodes;
    }

    private static IEnumerator<object?> EveryFrame()
    {
        while (true)
            yield return null;
    }

    private static IEnumerator<object?> EveryRealHalfSecond()
    {
        // One wait is made and yielded again each time, so the routine's own code creates no new
        // wait while frames are measured.
        var wait = Wait.RealSeconds(0.5f);
        while (true)
            yield return wait;
    }

    private sealed class Ticker : Component
    {
        private int ticks;

        protected internal override void OnUpdate() => ticks++;
    }

    private sealed class RoutineHost : Component;
}
