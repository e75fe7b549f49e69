/*
 * Compares the game's frame time with that of a bare raylib loop by running both as child
 * processes and reading the stats line each prints. Run finds the built game, has WriteInputs play
 * the phase once without a window to save the level and the screen rectangles of its bars, then
 * calls Measure for each variant in every round and prints medians and ratios. The plain loop is
 * this same program started again with "window-baseline", which leads to RunBaseline. The children
 * share nothing with the runner but their arguments, the files in the temporary folder and their
 * output, so the inputs must be written before the first round.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.RegularExpressions;
using Boltwork.Engine.Core;
using Boltwork.Engine.Diagnostics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Timing;
using Data.nLevelData;
using Gameplay;
using Raylib_cs;

namespace Boltwork.Bench;

/// <summary>
/// The window, measured side by side under one display (run it under xvfb-run): the busiest shipped phase
/// (level 205, phase 2) in the game's design scene, uncapped, against a plain raylib loop that draws the same bars
/// (and their shadows) as flat textured quads at the same places, and the game again drawing every frame whole
/// (without the layer of what stayed still), to show what the layer saves. All run as child processes, in turns,
/// three rounds; each prints its "Frame stats" line, and the runner the median frame times and the ratios (goal:
/// the game within 1.5 x of the plain loop and under 12 ms). Needs the game built in Release
/// (<c>dotnet build -c Release src/Boltwork</c>).
/// </summary>
public static partial class WindowRunner
{
    /// <summary>
    /// With an odd count Median picks the true middle run.
    /// </summary>
    private const int Rounds = 3;
    /// <summary>
    /// The game gets this as an argument and the plain loop counts to it, so both are measured over
    /// the same number of frames.
    /// </summary>
    private const int Frames = 600;
    private const int Width = 540;
    private const int Height = 960;
    private const int WoodPixels = 128;

    public static void Run()
    {
        var dir = Directory.CreateTempSubdirectory("boltwork-window-bench-").FullName;
        try
        {
            var game = FindGame();
            var level = Path.Combine(dir, "L205_p2.json");
            var quads = Path.Combine(dir, "quads.json");
            var settings = Path.Combine(dir, "uncapped.json");
            var wholeSettings = Path.Combine(dir, "uncapped-whole.json");
            WriteInputs(level, quads);
            File.WriteAllText(settings, """{ "developer": { "uncappedFrames": true } }""");
            File.WriteAllText(wholeSettings, """{ "developer": { "uncappedFrames": true, "wholeFrames": true } }""");
            var gameLines = new List<FrameLine>();
            var wholeLines = new List<FrameLine>();
            var plainLines = new List<FrameLine>();
            // Arguments for one game run. The two game variants differ only in the settings file,
            // so a difference between them comes from the "wholeFrames" setting.
            string[] Game(string settingsFile) =>
            [
                game, "--design", level, "--seed", "1", "--data-dir", Path.Combine(dir, "data"),
                "--settings", settingsFile, "--frame-stats", "--frames", Frames.ToString(CultureInfo.InvariantCulture),
            ];
            for (var round = 0; round < Rounds; round++)
            {
                // The variants take turns within a round, so a slow spell of the machine falls on
                // all three rather than on one.
                gameLines.Add(Measure("game", "dotnet", Game(settings)));
                // Starts this assembly again through dotnet; Program.Main sends "window-baseline"
                // and the path on to RunBaseline.
                plainLines.Add(Measure("plain raylib", "dotnet", typeof(WindowRunner).Assembly.Location, "window-baseline", quads));
                wholeLines.Add(Measure("game, whole frames", "dotnet", Game(wholeSettings)));
            }
            // A median of medians: each child reports the median of its own frames and the middle
            // of the three rounds counts, so one disturbed round does not decide the result.
            var gameMedian = Median(gameLines.Select(l => l.Median));
            var wholeMedian = Median(wholeLines.Select(l => l.Median));
            var plainMedian = Median(plainLines.Select(l => l.Median));
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "Window, 205-2, median of {0} rounds: game {1:0.00} ms ({2:0.0} ms cpu a frame), plain raylib quads {3:0.00} ms ({4:0.0} ms cpu), ratio {5:0.00}; "
                + "game drawing whole frames {6:0.00} ms ({7:0.0} ms cpu), ratio {8:0.00}",
                Rounds, gameMedian, Median(gameLines.Select(l => l.Cpu)), plainMedian, Median(plainLines.Select(l => l.Cpu)), gameMedian / plainMedian,
                wholeMedian, Median(wholeLines.Select(l => l.Cpu)), wholeMedian / plainMedian));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>The plain loop: the bars of <paramref name="quadsPath"/> as textured quads, uncapped, measured as the game measures itself.</summary>
    public static void RunBaseline(string quadsPath)
    {
        var quads = JsonSerializer.Deserialize<Quad[]>(File.ReadAllText(quadsPath), JsonOptions)!;
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.InitWindow(Width, Height, "Boltwork plain quads");
        // Zero means no frame cap in raylib, to match the game's uncapped settings.
        Raylib_cs.Raylib.SetTargetFPS(0);
        var image = Raylib_cs.Raylib.GenImageChecked(WoodPixels, WoodPixels, 16, 16, new Raylib_cs.Color(200, 150, 90, 255), new Raylib_cs.Color(170, 120, 70, 255));
        // The texture needs the graphics context InitWindow made. Once it is uploaded, the image
        // in main memory can go.
        var wood = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        var stats = new FrameTimeStats();
        stats.Start();
        var source = new Rectangle(0, 0, WoodPixels, WoodPixels);
        for (var frame = 0; frame < Frames && !Raylib_cs.Raylib.WindowShouldClose(); frame++)
        {
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(135, 190, 230, 255));
            foreach (var q in quads)
            {
                var tint = q.Shadow ? new Raylib_cs.Color(0, 0, 0, 72) : Raylib_cs.Color.White;
                // The origin is half the size, so X and Y place the quad's centre and it turns
                // about that centre.
                Raylib_cs.Raylib.DrawTexturePro(wood, source, new Rectangle(q.X, q.Y, q.Width, q.Height), new Vector2(q.Width / 2f, q.Height / 2f), q.Degrees, tint);
            }
            Raylib_cs.Raylib.EndDrawing();
            // Counted after EndDrawing, so the time taken to hand over the frame is part of the
            // measurement.
            stats.Presented(Stopwatch.GetTimestamp(), Stopwatch.Frequency);
        }
        // Measure looks for this line in the child's output; its form must keep matching
        // StatsLine.
        Console.WriteLine(stats.Summary());
        Raylib_cs.Raylib.UnloadTexture(wood);
        Raylib_cs.Raylib.CloseWindow();
    }

    /// <summary>
    /// One rectangle in window pixels: X and Y are its centre, Width and Height its full size.
    /// </summary>
    private sealed record Quad(float X, float Y, float Width, float Height, float Degrees, bool Shadow);

    private sealed record FrameLine(double Median, double Cpu);

    /// <summary>
    /// Used both to write the quads and to read them back, so the two processes agree on the
    /// format.
    /// </summary>
    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    // the phase's file for the design scene, and where its bars and shadows land in a 540 x 960 window
    private static void WriteInputs(string levelPath, string quadsPath)
    {
        var root = Directory.CreateTempSubdirectory("boltwork-window-bench-data-").FullName;
        try
        {
            // Disposed on leaving the try block, before the finally deletes the folder it keeps
            // its data in.
            using var context = new EngineContext(new EngineOptions
            {
                QuietLog = true, DataDir = root, ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"), Seed = 1,
            }, new VirtualClock());
            // The camera's screen points are taken as window pixels later, so the screen must have
            // the window's size before any are computed.
            context.Screen.Resize(Width, Height);
            var data = LevelList.ReadPhase(BuildRunner.BusyLevel, BuildRunner.BusyPhase);
            // The level file and the quads come from the same data, so both loops show the same
            // bars.
            File.WriteAllText(levelPath, LevelJson.Write(data));
            GameplaySceneContents.Create();
            context.Loop.RunFrame();
            var level = GameplayController.gInstance!.PlayPhase(data, BuildRunner.BusyLevel, BuildRunner.BusyPhase);
            context.Loop.RunFrame();
            var camera = Camera.Main!;
            var quads = new List<Quad>();
            foreach (var bar in level.bars)
            {
                // The shadow comes before its bar because the plain loop draws in list order and
                // the later quad covers the earlier one.
                foreach (var (renderer, shadow) in new[] { (bar.shadow, true), (bar.render, false) })
                {
                    if (renderer is null)
                        continue;
                    var size = renderer.DrawSize;
                    var world = renderer.Node.LocalToWorld;
                    // Projects the centre and the middles of two edges, so node scale, rotation
                    // and camera zoom are all in the result. The distances are half sizes and are
                    // doubled below: an edge 60 across and 80 down from the centre is 100 away,
                    // giving a width of 200 and an angle of about 53 degrees.
                    var centre = camera.WorldToScreen(Vector2.Transform(Vector2.Zero, world));
                    var right = camera.WorldToScreen(Vector2.Transform(new Vector2(size.X / 2f, 0f), world));
                    var up = camera.WorldToScreen(Vector2.Transform(new Vector2(0f, size.Y / 2f), world));
                    var along = right - centre;
                    quads.Add(new Quad(centre.X, centre.Y, 2f * along.Length(), 2f * (up - centre).Length(),
                        MathF.Atan2(along.Y, along.X) * 180f / MathF.PI, shadow));
                }
            }
            File.WriteAllText(quadsPath, JsonSerializer.Serialize(quads, JsonOptions));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static FrameLine Measure(string what, string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Passing arguments one by one keeps a path with spaces in one piece.
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Standard error is drained while standard output is read to its end. Reading them one
        // after the other could hang, with the child blocked on a full error pipe and this side
        // waiting for its output to close.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        // The child's other output is ignored; without a stats line the run throws, and the
        // message carries the exit code and both streams.
        var match = StatsLine().Match(output);
        if (!match.Success)
            throw new InvalidOperationException($"{what} printed no frame stats (exit {process.ExitCode}):\n{output}\n{error.Result}");
        Console.WriteLine($"{what}: {match.Value}");
        return new FrameLine(double.Parse(match.Groups["median"].Value, CultureInfo.InvariantCulture), double.Parse(match.Groups["cpu"].Value, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Walks up from the bench's own folder to the one holding Boltwork.slnx and expects the
    /// Release build below it. A missing build and a missing repository root give different
    /// messages.
    /// </summary>
    private static string FindGame()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var game = Path.Combine(dir.FullName, "src", "Boltwork", "bin", "Release", "net10.0", "Boltwork.dll");
            if (File.Exists(Path.Combine(dir.FullName, "Boltwork.slnx")))
                return File.Exists(game) ? game : throw new InvalidOperationException($"Build the game first: dotnet build -c Release src/Boltwork (no {game}).");
        }
        throw new InvalidOperationException("Run the window benchmark from the repository's bench build.");
    }

    private static double Median(IEnumerable<double> values)
    {
        // Takes the element at Length / 2: of three values, index 1. An even count would give the
        // upper of the two middle values, and an empty sequence throws.
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    /// <summary>
    /// Multiline lets the line stand anywhere in the output. From "Frame stats: median 3.20 ms, cpu
    /// 4.1 ms a frame" it takes 3.20 and 4.1; the numbers need a decimal point, which is why they
    /// are parsed with the invariant culture.
    /// </summary>
    [GeneratedRegex(@"^Frame stats: .*median (?<median>[\d.]+) ms.*cpu (?<cpu>[\d.]+) ms a frame$", RegexOptions.Multiline)]
    private static partial Regex StatsLine();
}
