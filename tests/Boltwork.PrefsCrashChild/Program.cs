using System.Globalization;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Storage;
using Boltwork.Engine.Timing;

namespace Boltwork.PrefsCrashChild;

/// <summary>
/// Writes preferences through the real frame loop and store, reporting each commit on stdout, then stops dead at
/// one point of one frame and waits to be killed there: <c>DATA_DIR mid-frame|mid-commit FRAME</c>.
/// </summary>
internal static class Program
{
    private const float FrameTime = 1f / 60f;
    private const int UsageExitCode = 2;
    private const int NotKilledExitCode = 3;

    public static int Main(string[] args)
    {
        if (args.Length != 3
            || !CrashReport.TryParsePoint(args[1], out var point)
            || !int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out var stopFrame)
            || stopFrame < 1)
        {
            Console.Error.WriteLine("usage: Boltwork.PrefsCrashChild DATA_DIR mid-frame|mid-commit FRAME (FRAME 1 or more)");
            return UsageExitCode;
        }

        var clock = new VirtualClock();
        using var context = new EngineContext(new EngineOptions { QuietLog = true, DataDir = args[0], ContentRoot = args[0], Seed = 1 }, clock);
        var store = SqlitePreferencesStore.Open(context.DataDir, context.Log);
        context.Prefs = store;
        var writer = new FrameWriter
        {
            MidFrame = frame =>
            {
                if (point == CrashPoint.MidFrame && frame == stopFrame)
                    WaitForKill(point, frame);
            },
        };
        store.BeforeTransactionCommit = () =>
        {
            if (point == CrashPoint.MidCommit && writer.Frame == stopFrame)
                WaitForKill(point, writer.Frame);
        };
        new Node("writer").AddComponent(writer);

        for (var frame = 1; frame <= stopFrame; frame++)
        {
            var commitsBefore = store.Commits;
            clock.Advance(FrameTime);
            context.Loop.RunFrame();
            if (store.Commits > commitsBefore)
                Console.Out.WriteLine(CrashReport.Committed(writer.Frame));
        }
        Console.Error.WriteLine($"frame {stopFrame} ran without reaching {CrashReport.Name(point)}");
        return NotKilledExitCode;
    }

    private static void WaitForKill(CrashPoint point, int frame)
    {
        Console.Out.WriteLine(CrashReport.At(point, frame));
        // the test kills us while we block here; stdin ends only if the test went away first
        Console.In.ReadLine();
        Environment.Exit(NotKilledExitCode);
    }
}
