using Boltwork.Engine.App;
using Boltwork.Engine.Core;
using Boltwork.Engine.Hosting;
using Boltwork.Engine.Raylib.Input;
using Boltwork.Engine.Raylib.Rendering;
using Raylib_cs;

namespace Boltwork.Engine.Raylib;

/// <summary>
/// Runs the engine in a desktop window: opens it, installs the raylib renderer and the font's measurer, feeds
/// mouse and keys into the input queue and runs one engine frame per window frame until the window closes,
/// the game asks to quit, the frame limit is reached or the screenshot is saved. A minimised window pauses the
/// app (events keep being polled, frames stop) and a restored one resumes it (<see cref="MinimiseWatcher"/>).
/// </summary>
public sealed class DesktopHost(EngineContext context, DesktopOptions options)
{
    public const int ExitOk = 0;
    public const int ExitScreenshotFailed = 1;
    public const int ExitNoDisplay = 2;

    // how long a minimised window waits between event polls, so a paused game does not spin a core
    private const double PausedPollSeconds = 0.05;

    private readonly MinimiseWatcher minimise = new(context.App, new RaylibWindowState());

    /// <summary>
    /// Opens the window and runs until it stops; returns the process exit code: 0, 1 when a screenshot was asked
    /// for and not saved (also when the run ended before its frame), 2 when there is no display to open a window on. <paramref name="onStarted"/> runs once,
    /// after the window, renderer and font exist and before the first frame. Call from the main thread, once.
    /// </summary>
    public int Run(Action? onStarted = null) => Open(onStarted, Loop);

    /// <summary>
    /// Opens the window and hands it to <paramref name="drive"/>, which runs the frames itself (a script's host
    /// asks the window before each frame) and returns the exit code. Otherwise as <see cref="Run(Action?)"/>;
    /// the screenshot and frame-limit options are left to the driver.
    /// </summary>
    public int Run(Func<IScriptWindow, int> drive, Action? onStarted = null) =>
        Open(onStarted, (renderer, input) => drive(new ScriptWindow(this, renderer, input)));

    private int Open(Action? onStarted, Func<RaylibRenderer, RaylibInput, int> run)
    {
        if (!HasDisplay())
        {
            Console.Error.WriteLine("No display: DISPLAY and WAYLAND_DISPLAY are unset. Run under a desktop session or 'xvfb-run -a'.");
            return ExitNoDisplay;
        }

        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // no multisampling: edges are smoothed by the pictures and the shaders, and a software rasteriser pays for
        // every sample
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib_cs.Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window did not open; check the display and the GL drivers.");
            return ExitNoDisplay;
        }
        // the game reads Escape itself; closing is the window's job
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetTargetFPS(options.Uncapped ? 0 : context.Time.TargetFrameRate);

        var renderer = new RaylibRenderer(context) { FrameStats = options.FrameStats, WholeFrames = options.WholeFrames };
        using var input = new RaylibInput(RawButtonClicks.TryOpen(context.Log));
        try
        {
            renderer.Load();
            context.Log.Info($"Window {options.Width}x{options.Height}, font {renderer.FontDescription}.");
            context.RenderBackend = renderer;
            context.TextMeasurer = renderer.Text;
            SyncScreen();
            onStarted?.Invoke();
            return run(renderer, input);
        }
        finally
        {
            context.App.NotifyQuit();
            context.Loop.CommitPreferences();
            if (ReferenceEquals(context.RenderBackend, renderer))
                context.RenderBackend = null;
            renderer.Unload();
            Raylib_cs.Raylib.CloseWindow();
        }
    }

    private int Loop(RaylibRenderer renderer, RaylibInput input)
    {
        var frames = 0;
        while (!Raylib_cs.Raylib.WindowShouldClose() && !context.App.QuitRequested)
        {
            if (PausedWhileMinimised())
                continue;
            SyncScreen();
            input.Poll(context.Input);
            frames++;
            var capture = options.ScreenshotPath is not null && frames == Math.Max(1, options.ScreenshotAfterFrames);
            if (capture)
                renderer.RequestCapture(options.ScreenshotPath!);
            // the frame's render step presents the window, which also polls the next events
            context.Loop.RunFrame();
            if (capture)
                return renderer.CaptureSucceeded == true ? ExitOk : ExitScreenshotFailed;
            if (frames >= options.MaxFrames)
                break;
        }
        // asked for a screenshot but stopped before its frame
        return options.ScreenshotPath is null ? ExitOk : ExitScreenshotFailed;
    }

    // a minimised window pauses the app and only polls its events; false once the window shows again
    private bool PausedWhileMinimised()
    {
        if (minimise.ShouldRunFrame())
            return false;
        Raylib_cs.Raylib.WaitTime(PausedPollSeconds);
        Raylib_cs.Raylib.PollInputEvents();
        return true;
    }

    private void SyncScreen()
    {
        var width = Raylib_cs.Raylib.GetScreenWidth();
        var height = Raylib_cs.Raylib.GetScreenHeight();
        if (width != context.Screen.Width || height != context.Screen.Height || context.Screen.Viewport.Width <= 0)
            context.Screen.Resize(width, height);
    }

    private bool BeginScriptFrame(RaylibInput input)
    {
        while (!Raylib_cs.Raylib.WindowShouldClose())
        {
            if (PausedWhileMinimised())
                continue;
            SyncScreen();
            input.Poll(context.Input);
            return true;
        }
        return false;
    }

    // a script's frames, shown in the window: each waits out a minimised window, then takes the window's input
    private sealed class ScriptWindow(DesktopHost host, RaylibRenderer renderer, RaylibInput input) : IScriptWindow
    {
        public bool? ScreenshotSaved => renderer.CaptureSucceeded;

        public bool BeginFrame() => host.BeginScriptFrame(input);

        public void RequestScreenshot(string path) => renderer.RequestCapture(path);
    }

    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
