using Boltwork.Engine.Core;
using Boltwork.Engine.Diagnostics;
using Boltwork.Engine.Hosting;
using Boltwork.Engine.Raylib;
using Boltwork.Engine.Raylib.Audio;
using Boltwork.Engine.Raylib.Text;
using Boltwork.Engine.Storage;
using Boltwork.Engine.Timing;
using Boltwork.Game;
using Boltwork.Platform;
using Localization;

namespace Boltwork;

/// <summary>Sets up the engine from the launch options and runs the game in a window or headless.</summary>
internal static class Launcher
{
    /// <summary>Bad usage: an option that does not parse, options that do not go together, a missing file.</summary>
    public const int UsageExitCode = 1;

    /// <summary>The machine refuses: no display, a data folder that cannot be used, another copy on the folder.</summary>
    public const int RefusedExitCode = 2;

    /// <summary>The design scene keeps its log in a folder of its own, so it never touches a player's folder.</summary>
    public const string DesignDataFolder = "design";

    /// <summary>Ten seconds of game when a headless run has neither a script nor a frame count.</summary>
    public const int DefaultHeadlessFrames = 600;

    /// <summary>The setting that lets the window draw as fast as it can instead of at 60 fps, for measuring.</summary>
    public const string UncappedSetting = "developer.uncappedFrames";

    /// <summary>The setting that draws every frame whole, without the layer of what stayed still, to compare.</summary>
    public const string WholeFramesSetting = "developer.wholeFrames";

    /// <summary>Where design pictures go when no folder is given: beside the level file.</summary>
    public const string DefaultPicturesFolder = "Screenshots";

    // headless runs repeat exactly unless a seed is given
    private const int DefaultHeadlessSeed = 1;

    public static int Run(LaunchOptions options, TextWriter error)
    {
        if (options.ScreenshotPath is not null && options.ScriptPath is not null)
            return Usage(error, "--screenshot does not go with --script; take pictures with the script's screenshot command.");
        if (options.ScreenshotPath is not null && options.Headless)
            return Usage(error, "--screenshot needs the window; drop --headless.");
        if (options.ScriptPath is not null && !File.Exists(options.ScriptPath))
            return Usage(error, $"Script '{options.ScriptPath}' not found.");
        if (options.FrameStats && (options.Headless || options.Frames is null))
            return Usage(error, "--frame-stats measures the window: drop --headless and give --frames N.");
        if (options.PicturesFolder is not null && options.DesignPath is null)
            return Usage(error, "--pictures belongs to the design scene; add --design FILE.");
        if (options.DesignPath is not null && !File.Exists(options.DesignPath))
            return Usage(error, $"Level file '{options.DesignPath}' not found.");

        string dataDir;
        try
        {
            dataDir = Path.GetFullPath(options.DataDir ?? EngineOptions.DefaultDataDir());
            if (options.DesignPath is not null)
                dataDir = Path.Combine(dataDir, DesignDataFolder);
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return Refuse(error, $"Data folder not usable: {e.Message}");
        }

        // before the log opens: a refused copy must leave the running one's log alone
        using var folderLock = DataFolderLock.TryAcquire(dataDir);
        if (folderLock is null)
            return Refuse(error, $"Another copy of Boltwork is using {dataDir}");

        var engineOptions = new EngineOptions
        {
            DataDir = dataDir,
            SettingsFile = options.SettingsFile is null ? null : Path.GetFullPath(options.SettingsFile),
        };
        return options.Headless
            ? RunHeadless(options, engineOptions, folderLock, error)
            : RunWindowed(options, engineOptions with { Seed = options.Seed ?? engineOptions.Seed }, folderLock, error);
    }

    private static int RunHeadless(LaunchOptions options, EngineOptions engineOptions, DataFolderLock folderLock, TextWriter error)
    {
        using var host = HeadlessHost.Create(engineOptions, new HeadlessOptions(Seed: options.Seed ?? DefaultHeadlessSeed));
        host.Context.LogToFile();
        LogLockProblem(folderLock, host.Context);
        Register(options, host.Context);
        return RunScript(host, options, error);
    }

    /// <summary>The script (if any) on the host, then the frames asked for after it (600 without a script), then quit.</summary>
    private static int RunScript(HeadlessHost host, LaunchOptions options, TextWriter error, FrameTimeStats? stats = null)
    {
        Gameplay.GameScriptCommands.Register(host.ScriptCommands);
        var exitCode = ScriptResult.PassedExitCode;
        if (options.ScriptPath is not null)
        {
            var result = host.RunScriptFile(options.ScriptPath);
            if (!result.Passed)
            {
                host.Context.Log.Error($"Script failed: {result.Failure}");
                error.WriteLine($"Script failed: {result.Failure}");
                exitCode = result.ExitCode;
            }
            else
            {
                host.Context.Log.Info($"Script passed: {result.LinesRun} commands.");
            }
        }
        if (exitCode == ScriptResult.PassedExitCode)
        {
            stats?.Start();
            host.RunFrames(options.Frames ?? (options.ScriptPath is null ? DefaultHeadlessFrames : 0));
        }
        host.Quit();
        return exitCode;
    }

    private static int RunWindowed(LaunchOptions options, EngineOptions engineOptions, DataFolderLock folderLock, TextWriter error)
    {
        // a script steps the game as headless runs do, one fixed frame time a frame, so it repeats exactly
        var scripted = options.ScriptPath is not null;
        IFrameClock clock = scripted ? new VirtualClock() : new StopwatchClock();
        // the game's code compiles in the background while the window opens and the loading screen runs, not in play
        CodeWarmUp.Start([typeof(GameBootstrap).Assembly, typeof(PlatformServices).Assembly, typeof(EngineContext).Assembly, typeof(Newtonsoft.Json.JsonConvert).Assembly]);
        using var context = new EngineContext(scripted ? engineOptions with { Seed = options.Seed ?? DefaultHeadlessSeed } : engineOptions, clock);
        context.LogToFile();
        LogLockProblem(folderLock, context);
        var stats = options.FrameStats ? new FrameTimeStats(IsGameplayFrame) : null;
        var desktop = new DesktopHost(context, new DesktopOptions(
            ScreenshotPath: options.ScreenshotPath is null ? null : Path.GetFullPath(options.ScreenshotPath),
            MaxFrames: options.Frames,
            FrameStats: stats,
            Uncapped: context.Settings.Get(UncappedSetting, false),
            WholeFrames: context.Settings.Get(WholeFramesSetting, false)));
        // the game registers once the window is up, so its scenes already measure text with the real font
        // the font bakes every letter the text sheets use, so translated texts draw from the first frame
        RaylibFonts.AddCodepoints(TextTable.CollectCodepoints(context.Resources.Root));
        RaylibAudioDevice? audio = null;
        void Start()
        {
            audio = RaylibAudioDevice.Install(context);
            Register(options, context);
        }
        try
        {
            if (!scripted)
            {
                stats?.Start();
                return desktop.Run(Start);
            }
            var hostOptions = new HeadlessOptions(Width: DesktopOptions.DefaultWidth, Height: DesktopOptions.DefaultHeight);
            return desktop.Run(window =>
            {
                var host = new HeadlessHost(context, hostOptions, window);
                return RunScript(host, options, error, stats);
            }, Start);
        }
        finally
        {
            audio?.Dispose();
            if (stats is not null)
            {
                context.Log.Info(stats.Summary());
                Console.Out.WriteLine(stats.Summary());
            }
        }
    }

    // a phase in play and not paused: menus, loading and popups over a paused phase are not what is measured
    private static bool IsGameplayFrame() => Gameplay.GameplayController.gInstance is { IsPlaying: true, IsPausing: false };

    /// <summary>The game on the player's saved data, or the design scene, which keeps the player's data out of it.</summary>
    private static void Register(LaunchOptions options, EngineContext context)
    {
        if (options.DesignPath is { } level)
        {
            var path = Path.GetFullPath(level);
            var pictures = Path.GetFullPath(options.PicturesFolder ?? Path.Combine(Path.GetDirectoryName(path)!, DefaultPicturesFolder));
            DesignBootstrap.Register(context, path, pictures);
            return;
        }
        context.Prefs = SqlitePreferencesStore.Open(context.DataDir, context.Log);
        context.Device.ApplicationVersion = typeof(Launcher).Assembly.GetName().Version?.ToString(3) ?? context.Device.ApplicationVersion;
        var services = PlatformServices.Simulated(context);
        if (options.Offline)
            services.Network.IsReachable = false;
        GameBootstrap.Register(context, services);
    }

    private static void LogLockProblem(DataFolderLock folderLock, EngineContext context)
    {
        if (folderLock.Problem is { } problem)
            context.Log.Warning($"The data folder cannot be locked ({problem}); nothing can be saved there either.");
    }

    private static int Usage(TextWriter error, string message)
    {
        error.WriteLine(message);
        return UsageExitCode;
    }

    private static int Refuse(TextWriter error, string message)
    {
        error.WriteLine(message);
        return RefusedExitCode;
    }
}
