using Boltwork.Engine.App;
using Boltwork.Engine.Audio;
using Boltwork.Engine.Content;
using Boltwork.Engine.Input;
using Boltwork.Engine.Logging;
using Boltwork.Engine.Physics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Storage;
using Boltwork.Engine.Timing;
using Boltwork.Engine.Tweening;
using Rng = Boltwork.Engine.Random.Rng;

namespace Boltwork.Engine.Core;

/// <summary>
/// All engine state: scenes, clocks, routines, tweens, physics, input, resources, settings, log and storage.
/// A host creates one and it becomes <see cref="Current"/>, the one ambient point through which the game's
/// static classes reach the engine; disposing it clears that point, so each test starts from nothing.
/// </summary>
public sealed class EngineContext : IDisposable
{
    private static EngineContext? current;
    private FileLogSink? fileLog;

    public EngineContext(EngineOptions options, IFrameClock clock)
    {
        Options = options;
        Clock = clock;
        Log = new Log();
        if (!options.QuietLog)
            Log.AddSink(new ConsoleLogSink());
        DataDir = options.DataDir ?? EngineOptions.DefaultDataDir();
        Settings = new Settings(Log);
        Settings.MergeFile(Path.Combine(options.ContentRoot, "settings.json"));
        Settings.MergeFile(Path.Combine(DataDir, "settings.json"));
        if (options.SettingsFile is not null)
        {
            if (!File.Exists(options.SettingsFile))
                Log.Warning($"Settings file '{options.SettingsFile}' not found; ignored.");
            Settings.MergeFile(options.SettingsFile);
        }

        Settings.Validate();

        // "Debug" shows the start-up steps and other detail lines
        Log.MinimumLevel = Settings.Get<LogLevel>("log.minimumLevel");
        Time = new GameTime(Settings.Get<float>("time.fixedStep"))
        {
            MaxDelta = Settings.Get<float>("time.maxDelta"),
        };
        Log.UseFrameCounter(() => Time.FrameCount);
        WallClock = new WallClock(clock, options.WallClockStartUtc ?? DateTime.UtcNow);
        Random = new Rng(options.Seed);
        Resources = new ResourceLoader(Path.Combine(options.ContentRoot, "Resources"), Log);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Async = new AsyncSteps(this);
        Dispatcher = new MainThreadDispatcher(Log);
        Tweens = new TweenRunner(this);
        Physics = new PhysicsWorld(this);
        Input = new InputState();
        Render = new RenderPass(this);
        Audio = new AudioSystem(Log);
        Loop = new FrameLoop(this);
        // a phone may end a paused app at any time, so what the pause notice wrote is saved at once
        App = new AppLifecycle(Log, afterPause: Loop.CommitPreferences);
        MakeCurrent();
    }

    /// <summary>The context of the running host. Throws when none exists, which means a host was never created.</summary>
    public static EngineContext Current =>
        current ?? throw new InvalidOperationException("No engine context: create one through a host (or EngineContext for tests) first.");

    public static bool HasCurrent => current is not null;

    public EngineOptions Options { get; }

    public IFrameClock Clock { get; }

    public string DataDir { get; }

    public Log Log { get; }

    public Settings Settings { get; }

    public GameTime Time { get; }

    public WallClock WallClock { get; }

    public Rng Random { get; }

    public ResourceLoader Resources { get; }

    public SceneManager Scenes { get; }

    public RoutineScheduler Routines { get; }

    public AsyncSteps Async { get; }

    public MainThreadDispatcher Dispatcher { get; }

    public TweenRunner Tweens { get; }

    public PhysicsWorld Physics { get; }

    public InputState Input { get; }

    public RenderPass Render { get; }

    /// <summary>The mixer, the sound device (silent until a host installs one) and the playing voices.</summary>
    public AudioSystem Audio { get; }

    public AppLifecycle App { get; }

    public ScreenInfo Screen { get; } = new();

    public DeviceInfo Device { get; } = new();

    public FrameLoop Loop { get; }

    /// <summary>State of the game's static classes, fresh for every context.</summary>
    public StaticStore Statics { get; } = new();

    /// <summary>Key-value store for the player's data; in memory until a host installs a durable one.</summary>
    public IPreferencesStore Prefs { get; set; } = new MemoryPreferencesStore();

    /// <summary>Draws each frame; null when headless.</summary>
    public IRenderBackend? RenderBackend { get; set; }

    /// <summary>Measures text; the backend installs the real font's, headless runs approximate.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>What the font can draw; headless runs draw nothing, so nothing is missing there.</summary>
    public FontScripts DrawableScripts { get; set; } = FontScripts.All;

    /// <summary>This run's log and the logs of the four runs before it (boltwork.log, boltwork.1.log ... boltwork.4.log).</summary>
    public const int KeptLogs = 5;

    /// <summary>Also writes the log to a file in the data folder (logs/boltwork.log), the earlier runs' logs kept beside it.</summary>
    public void LogToFile()
    {
        if (fileLog is not null)
            return;
        try
        {
            fileLog = FileLogSink.OpenRotated(Path.Combine(DataDir, "logs", "boltwork.log"), KeptLogs);
            Log.AddSink(fileLog);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Log file not written: {e.Message}");
        }
    }

    public void MakeCurrent() => current = this;

    public void Dispose()
    {
        // a durable store commits what is pending and lets go of its file
        if (Prefs is IDisposable store)
        {
            try
            {
                store.Dispose();
            }
            catch (Exception e)
            {
                Log.Exception(e, "closing preferences");
            }
        }
        if (fileLog is not null)
        {
            Log.RemoveSink(fileLog);
            fileLog.Dispose();
            fileLog = null;
        }
        if (current == this)
            current = null;
    }
}
