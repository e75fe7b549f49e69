using System.Diagnostics;
using System.Globalization;
using Boltwork.Engine.Core;
using Boltwork.Engine.Timing;
using Data.nLevelData;
using Gameplay;

namespace Boltwork.Bench;

/// <summary>
/// Builds the busiest shipped phase (level 205, phase 2) on the gameplay scene again and again, as the game moves
/// from phase to phase: the board is cleared and a frame runs (the fade), the old phase's garbage is collected,
/// then the phase is built, shown, readied and started, and one frame runs after it. First the
/// loading screen's warm-up runs (skipped with "cold") and the first build is timed on its own, with the longest of
/// the frames of play after it (the bars' first physics steps); then it prints
/// the median and 90th percentile of 100 builds, the memory one build allocates, the longest collection pause
/// that fell inside one build (goals: under 10 ms median, no pause over 5 ms) and the collection at the clears.
/// A plain measured run, not BenchmarkDotNet: the first build and the pauses must be counted build by build.
/// </summary>
public static class BuildRunner
{
    public const int BusyLevel = 205;
    public const int BusyPhase = 2;
    private const int WarmBuilds = 20;
    // where the bars' first physics steps fall
    private const int FramesAfterFirst = 5;
    private const int Builds = 100;
    private const double FrameSeconds = 1.0 / 60.0;

    public static void Run(bool warmUp)
    {
        var dir = Path.Combine(Path.GetTempPath(), "boltwork-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var clock = new VirtualClock();
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        using (var context = new EngineContext(new EngineOptions { QuietLog = true, DataDir = dir, ContentRoot = content, Seed = 1 }, clock))
        {
            GameplaySceneContents.Create();
            Frame(context, clock);
            if (warmUp)
                LevelWarmUp.RunOnce(context);
            var data = LevelList.ReadPhase(BusyLevel, BusyPhase);
            var first = Stopwatch.GetTimestamp();
            Build(context, clock, data);
            var firstBuild = Stopwatch.GetElapsedTime(first).TotalMilliseconds;
            var longestFrameAfter = 0.0;
            for (var i = 0; i < FramesAfterFirst; i++)
            {
                var start = Stopwatch.GetTimestamp();
                Frame(context, clock);
                longestFrameAfter = Math.Max(longestFrameAfter, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "First build {0}: {1:0.0} ms; longest of the {2} frames of play after it {3:0.0} ms",
                warmUp ? "after the warm-up" : "cold", firstBuild, FramesAfterFirst, longestFrameAfter));
            for (var i = 0; i < WarmBuilds; i++)
            {
                Clear(context, clock);
                Build(context, clock, data);
            }

            var gen0 = GC.CollectionCount(0);
            var gen1 = GC.CollectionCount(1);
            var gen2 = GC.CollectionCount(2);
            var times = new List<double>();
            // the processor time of all the process's threads, steadier than the clock on a busy machine; the system
            // counts it in ticks of several milliseconds, so only its mean over the builds means anything
            var cpu = new List<double>();
            var pauses = new List<double>();
            var clearPauses = new List<double>();
            var allocated = new List<long>();
            for (var i = 0; i < Builds; i++)
            {
                var clearBefore = GC.GetTotalPauseDuration();
                Clear(context, clock);
                clearPauses.Add((GC.GetTotalPauseDuration() - clearBefore).TotalMilliseconds);
                var cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
                var pauseBefore = GC.GetTotalPauseDuration();
                var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                Build(context, clock, data);
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                allocated.Add(GC.GetAllocatedBytesForCurrentThread() - bytesBefore);
                pauses.Add((GC.GetTotalPauseDuration() - pauseBefore).TotalMilliseconds);
                cpu.Add((Process.GetCurrentProcess().TotalProcessorTime - cpuStart).TotalMilliseconds);
            }
            times.Sort();
            Console.WriteLine($"Collections during the builds: gen0 {GC.CollectionCount(0) - gen0}, gen1 {GC.CollectionCount(1) - gen1}, gen2 {GC.CollectionCount(2) - gen2}");
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "Build of {0}-{1} ({2} builds): median {3:0.00} ms, p90 {4:0.00} ms, max {5:0.00} ms, mean cpu {9:0.00} ms; {6:0} KB allocated a build; longest pause in a build {7:0.00} ms, {8} builds with a pause",
                BusyLevel, BusyPhase, Builds, times[Builds / 2], times[Builds * 9 / 10], times[^1], allocated.Average() / 1024.0,
                pauses.Max(), pauses.Count(p => p > 0), cpu.Average()));
            clearPauses.Sort();
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "Collection as the board is cleared before each build (a still frame): median {0:0.00} ms, max {1:0.00} ms",
                clearPauses[Builds / 2], clearPauses[^1]));
        }
        Directory.Delete(dir, recursive: true);
    }

    // what the game does behind the fade before a build
    private static void Clear(EngineContext context, VirtualClock clock)
    {
        GameplayController.gInstance!.ClearBoard();
        Frame(context, clock);
        GarbageCollection.CollectNow();
    }

    private static void Build(EngineContext context, VirtualClock clock, LevelData data)
    {
        GameplayController.gInstance!.PlayPhase(data, BusyLevel, BusyPhase);
        Frame(context, clock);
    }

    private static void Frame(EngineContext context, VirtualClock clock)
    {
        clock.Advance(FrameSeconds);
        context.Loop.RunFrame();
    }
}
