using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Input;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;

namespace Boltwork.Engine.Hosting;

/// <summary>
/// Runs the frame loop on a virtual clock: each frame moves it by the fixed frame time, then runs one
/// <see cref="FrameLoop.RunFrame"/>. Input is queued as if it came from a pointer on a
/// <see cref="HeadlessOptions.Width"/> x <see cref="HeadlessOptions.Height"/> window. With a
/// <see cref="Window"/> every frame is also shown there and paced by it; without one nothing is drawn. Call
/// everything from one thread, the one that runs the frames.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    // keeps float frame times from missing a target by a rounding error
    private const double TimeTolerance = 1e-5;

    private readonly bool ownsContext;

    /// <summary>Frames a drag takes from press to release when the script does not say.</summary>
    public const int DefaultDragFrames = 10;

    /// <summary>Wraps an existing context; its clock must be a <see cref="VirtualClock"/>.</summary>
    public HeadlessHost(EngineContext context, HeadlessOptions? options = null)
        : this(context, options ?? new HeadlessOptions(), ownsContext: false)
    {
    }

    /// <summary>Runs the frames of an existing context in <paramref name="window"/>, which shows and paces them.</summary>
    public HeadlessHost(EngineContext context, HeadlessOptions options, IScriptWindow window)
        : this(context, options, ownsContext: false) => Window = window;

    private HeadlessHost(EngineContext context, HeadlessOptions options, bool ownsContext)
    {
        if (context.Clock is not VirtualClock clock)
            throw new ArgumentException($"A headless host steps a {nameof(VirtualClock)}; create the context with one.", nameof(context));
        if (!(options.FrameTime > 0))
            throw new ArgumentOutOfRangeException(nameof(options), $"Frame time must be positive, got {options.FrameTime}.");
        Context = context;
        Options = options;
        Clock = clock;
        this.ownsContext = ownsContext;
        context.Screen.Resize(options.Width, options.Height);
        // work handed to the thread pool ends before the next frame drains what it posted, so runs repeat
        context.Dispatcher.SettlesOffThreadWork = true;
        ScriptCommands = new ScriptCommands();
        BuiltInScriptCommands.RegisterAll(ScriptCommands);
    }

    /// <summary>Creates a context with a virtual clock and <see cref="HeadlessOptions.Seed"/>; disposing the host disposes it.</summary>
    public static HeadlessHost Create(EngineOptions engineOptions, HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        var context = new EngineContext(engineOptions with { Seed = options.Seed }, new VirtualClock());
        return new HeadlessHost(context, options, ownsContext: true);
    }

    public EngineContext Context { get; }

    public HeadlessOptions Options { get; }

    public VirtualClock Clock { get; }

    /// <summary>The window the frames are shown in; null when headless.</summary>
    public IScriptWindow? Window { get; }

    /// <summary>The commands scripts may use; add the game's own before running a script.</summary>
    public ScriptCommands ScriptCommands { get; }

    /// <summary>Frames this host has run.</summary>
    public int FramesRun { get; private set; }

    /// <summary>True after <see cref="Quit"/> or once the game asked to quit; no frame runs after that.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>
    /// Advances the clock one frame time and runs one frame; quits after it when the game asked to, and
    /// instead of it when the window was closed.
    /// </summary>
    public void RunFrame()
    {
        if (HasQuit)
            throw new InvalidOperationException("The headless host has quit; no more frames run.");
        if (Window is { } window && !window.BeginFrame())
        {
            Quit();
            return;
        }
        Clock.Advance(Options.FrameTime);
        Context.Loop.RunFrame();
        FramesRun++;
        if (Context.App.QuitRequested)
            Quit();
    }

    /// <summary>Runs up to <paramref name="count"/> frames; fewer when the game quits.</summary>
    public void RunFrames(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        for (var i = 0; i < count && !HasQuit; i++)
            RunFrame();
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds (checked before each frame) or the limit is spent.
    /// Returns whether it held; false as well when the game quit first.
    /// </summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxFrames);
        for (var i = 0; ; i++)
        {
            if (condition())
                return true;
            if (i == maxFrames || HasQuit)
                return false;
            RunFrame();
        }
    }

    /// <summary>
    /// Runs frames until game time (scaled) has moved on by <paramref name="seconds"/>; false when the frame limit
    /// ran out, and at once, running no frame, when the app is paused (game time would never move).
    /// </summary>
    public bool RunGameSeconds(double seconds, int? maxFrames = null)
    {
        if (Context.App.IsPaused)
            return seconds <= 0;
        var target = Context.Time.Time + seconds - TimeTolerance;
        return RunUntil(() => Context.Time.Time >= target, maxFrames ?? Options.WaitFrameLimit);
    }

    /// <summary>Runs frames until real (unscaled) time has moved on by <paramref name="seconds"/>.</summary>
    public void RunRealSeconds(double seconds)
    {
        var target = Context.Time.RealTime + seconds - TimeTolerance;
        while (Context.Time.RealTime < target && !HasQuit)
            RunFrame();
    }

    /// <summary>Runs frames until the scene named <paramref name="name"/> is the active one.</summary>
    public bool RunUntilScene(string name, int? maxFrames = null) =>
        RunUntil(() => Context.Scenes.ActiveScene?.Name == name, maxFrames ?? Options.SceneFrameLimit);

    /// <summary>Taps a window pixel and runs one frame, so the tap has been handled when this returns.</summary>
    public void TapScreen(Vector2 screen)
    {
        Context.Input.QueueTap(screen);
        RunFrame();
    }

    /// <summary>Taps a point of the 1080 x 1920 canvas (origin bottom-left, y up) and runs one frame.</summary>
    public void TapCanvas(Vector2 canvas) => TapScreen(Context.Screen.CanvasToScreen(canvas));

    /// <summary>Taps a world point through the main camera and runs one frame. Throws when there is no main camera.</summary>
    public void TapWorld(Vector2 world)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("No active main camera to tap the world through; wait until a scene with a camera is loaded.");
        TapScreen(camera.WorldToScreen(world));
    }

    /// <summary>Moves the pointer over a world point without pressing and runs one frame. Throws when there is no main camera.</summary>
    public void HoverWorld(Vector2 world)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("No active main camera to point at the world through; wait until a scene with a camera is loaded.");
        Context.Input.QueuePointerMove(camera.WorldToScreen(world));
        RunFrame();
    }

    /// <summary>
    /// Presses the pointer at one world point, moves it in a straight line over <paramref name="frames"/> frames to
    /// another and releases it there, one frame after the last move. Throws when there is no main camera.
    /// </summary>
    public void DragWorld(Vector2 from, Vector2 to, int frames = DefaultDragFrames)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("No active main camera to drag the world through; wait until a scene with a camera is loaded.");
        var input = Context.Input;
        input.QueuePointer(PointerEventKind.Down, camera.WorldToScreen(from));
        RunFrame();
        for (var i = 1; i <= frames; i++)
        {
            input.QueuePointerMove(camera.WorldToScreen(Vector2.Lerp(from, to, (float)i / frames)));
            RunFrame();
        }
        input.QueuePointer(PointerEventKind.Up, camera.WorldToScreen(to));
        RunFrame();
    }

    /// <summary>
    /// Taps the UI node at <paramref name="path"/> (see <see cref="FindNode"/>) at the centre of its rectangle (at
    /// its position, in canvas units, when it has none) and runs one frame. Throws when the node is missing or hidden.
    /// </summary>
    public void TapUi(string path) => TapCanvas(TapPoint(ActiveUiNode(path)));

    /// <summary>
    /// Presses the UI node at <paramref name="path"/> (as <see cref="TapUi"/> finds it), holds the press for
    /// <paramref name="seconds"/> of real time and releases it there: the release is handled in the first frame at
    /// least that long after the press. Throws when the node is missing or hidden.
    /// </summary>
    public void HoldUi(string path, double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        var at = Context.Screen.CanvasToScreen(TapPoint(ActiveUiNode(path)));
        Context.Input.QueuePointer(PointerEventKind.Down, at);
        RunFrame();
        var releaseAt = Context.Time.RealTime + seconds - TimeTolerance;
        while (Context.Time.RealTime + Options.FrameTime < releaseAt && !HasQuit)
            RunFrame();
        if (HasQuit)
            return;
        Context.Input.QueuePointer(PointerEventKind.Up, at);
        RunFrame();
    }

    /// <summary>
    /// Types <paramref name="text"/> into the focused <see cref="UI.InputField"/> as a keyboard would, in one
    /// frame (a selection is replaced). Throws when no field has the focus.
    /// </summary>
    public void TypeText(string text)
    {
        if (UI.InputField.Focused(Context) is not { } field || !field.IsActiveAndEnabled)
            throw new InvalidOperationException("No input field has the focus; tap one first.");
        Context.Input.QueueText(text);
        RunFrame();
    }

    private Node ActiveUiNode(string path)
    {
        var node = FindNode(path) ?? throw new InvalidOperationException($"No node at '{path}' in the loaded scenes; check the path from its root, e.g. Canvas/Menu/Play.");
        if (!node.ActiveInHierarchy)
            throw new InvalidOperationException($"Node '{path}' is inactive; wait until it shows.");
        return node;
    }

    /// <summary>
    /// Taps the top-most active node matching the name path <paramref name="path"/> (see
    /// <see cref="FindActiveByName"/>) at the centre of its rectangle and runs one frame. Throws, naming the path,
    /// when none is active.
    /// </summary>
    public void TapName(string path)
    {
        var node = FindActiveByName(path);
        if (node is null)
        {
            var names = NamePathSearch.Split(path);
            var inactive = names.Length == 0 ? 0 : NamePathSearch.CountAll(Context, names);
            throw new InvalidOperationException(inactive == 0
                ? $"No node matches '{path}' in the loaded scenes."
                : $"No active node matches '{path}' ({inactive} inactive); wait until it shows.");
        }
        TapCanvas(TapPoint(node));
    }

    // a rectangle whose pivot sits on a corner is hit in its middle, not on its edge
    private static Vector2 TapPoint(Node node) =>
        node.GetComponent<UI.RectTransform>() is { } rect ? rect.WorldRect.Center : new Vector2(node.Position.X, node.Position.Y);

    /// <summary>
    /// The top-most active node named by <paramref name="path"/>: "A/B" is a node named B anywhere below one
    /// named A, a single name is the node alone; null when none is active.
    /// </summary>
    public Node? FindActiveByName(string path) => NamePathSearch.TopMostActive(Context, NamePathSearch.Split(path));

    /// <summary>Presses and releases a key within one frame, runs that frame.</summary>
    public void PressKey(Key key)
    {
        Context.Input.QueueKey(key, down: true);
        Context.Input.QueueKey(key, down: false);
        RunFrame();
    }

    /// <summary>
    /// A live node by a slash-separated path whose first part names a root of a loaded scene (the kept scene
    /// first, then the active one); null when none matches.
    /// </summary>
    public Node? FindNode(string path)
    {
        var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
            return null;
        foreach (var root in Context.Scenes.LoadedRoots())
        {
            if (root.Name != parts[0] || root.IsDestroyed)
                continue;
            var found = parts.Length == 1 ? root : root.Find(parts[1]);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Sends the app to the background (<see cref="Engine.App.AppLifecycle.Pause"/>); frames keep running on real time.</summary>
    public void Pause() => Context.App.Pause();

    public void Resume() => Context.App.Resume();

    /// <summary>Sends the quit notice and commits preferences, once; afterwards no frame runs.</summary>
    public void Quit()
    {
        if (HasQuit)
            return;
        HasQuit = true;
        Context.App.NotifyQuit();
        Context.Loop.CommitPreferences();
    }

    /// <summary>
    /// What the script command "kill" does: <see cref="KillProcess"/>, which by default ends this process at once
    /// with SIGKILL, as a crash or a task killer would: no quit notice, no commit, no flush.
    /// </summary>
    public void Kill() => KillProcess();

    /// <summary>How <see cref="Kill"/> ends the run; tests that run scripts inside their own process replace it.</summary>
    public Action KillProcess { get; set; } = () => System.Diagnostics.Process.GetCurrentProcess().Kill();

    /// <inheritdoc cref="ScriptRunner.Run"/>
    public ScriptResult RunScript(string text, string scriptName = "script") => ScriptRunner.Run(this, text, scriptName);

    public ScriptResult RunScriptFile(string path) => ScriptRunner.RunFile(this, path);

    /// <summary>Disposes the context when this host created it.</summary>
    public void Dispose()
    {
        if (ownsContext)
            Context.Dispose();
    }
}
