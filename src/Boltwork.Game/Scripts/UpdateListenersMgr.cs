using System.Globalization;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using lib.qzk.PersistentDataObject;

namespace Boltwork.Game;

/// <summary>
/// The one-second ticker in game time and the pause notice with the seconds spent away. The first instance to
/// reach its first frame serves for the whole run, across scene loads; any later one removes its own object.
/// </summary>
public sealed class UpdateListenersMgr : Component
{
    public const float DefaultInterval = 1f;
    public const string PauseFailureMessage = "loi_null_initialize_vi_tri: ___{0}___";

    /// <summary>The local wall-clock time of the last start, pause or quit; kept from one run to the next.</summary>
    public static readonly PrefsValue<DateTime> activeTime = new("ActiveTime", new DateTime(1970, 1, 1));

    /// <summary>Seconds of game time between ticks; the scene may set another value.</summary>
    public float interval = DefaultInterval;

    /// <summary>Game time of the last tick.</summary>
    public double lastTime;

    private bool listening;

    private static UpdateListenersMgrState Shared => EngineContext.Current.Statics.Get<UpdateListenersMgrState>();

    public static UpdateListenersMgr? Instance => Shared.instance.OrNull();

    /// <summary>Raised at most once a frame, with the interval rather than the measured time; never while game time stands still.</summary>
    public static new event Action<float>? OnUpdate
    {
        add => Shared.onUpdate += value;
        remove => Shared.onUpdate -= value;
    }

    /// <summary>(true, 0) on pause; (false, seconds away) on resume.</summary>
    public static event Action<bool, float>? OnPause
    {
        add => Shared.onPause += value;
        remove => Shared.onPause -= value;
    }

    /// <summary>
    /// Where a failing pause subscriber is reported, wrapped in an exception with <see cref="PauseFailureMessage"/>;
    /// the analytics service's crash reporter plugs in here. Each failure is also written to the engine log.
    /// </summary>
    public static Action<Exception>? CrashReporter
    {
        get => Shared.crashReporter;
        set => Shared.crashReporter = value;
    }

    protected override void OnFirstFrame()
    {
        var state = Shared;
        if (state.instance.IsAlive() && state.instance != this)
        {
            Destroy(Node);
            return;
        }
        state.instance = this;
        Node.KeepAcrossScenes();
        activeTime.Value = Context.WallClock.Now;
        lastTime = Context.Time.Time;
        Context.App.PauseChanged += OnApplicationPause;
        Context.App.Quitting += OnApplicationQuit;
        listening = true;
    }

    // the tick runs in the late update because the static event takes the update hook's name
    protected override void OnLateUpdate()
    {
        if (!listening || Context.Time.Time - lastTime < interval)
            return;
        lastTime = Context.Time.Time;
        var tick = interval;
        foreach (var subscriber in Subscribers(Shared.onUpdate))
        {
            try
            {
                ((Action<float>)subscriber)(tick);
            }
            catch (Exception e)
            {
                Context.Log.Exception(e, "a one-second tick subscriber");
            }
        }
    }

    protected override void OnDestroyed()
    {
        if (!listening)
            return;
        Context.App.PauseChanged -= OnApplicationPause;
        Context.App.Quitting -= OnApplicationQuit;
        listening = false;
    }

    /// <summary>Seconds from the stored active time to now, measured between UTC instants and never negative.</summary>
    public static float SecondsAway()
    {
        var clock = EngineContext.Current.WallClock;
        var since = ToUtc(activeTime.Value, clock.Zone);
        return (float)Math.Max(0, (clock.UtcNow - since).TotalSeconds);
    }

    private void OnApplicationPause(bool paused)
    {
        float secondsAway = 0;
        if (paused)
            activeTime.Value = Context.WallClock.Now;
        else
            secondsAway = SecondsAway();
        foreach (var subscriber in Subscribers(Shared.onPause))
        {
            try
            {
                ((Action<bool, float>)subscriber)(paused, secondsAway);
            }
            catch (Exception e)
            {
                Report(e);
            }
        }
    }

    private void OnApplicationQuit() => activeTime.Value = Context.WallClock.Now;

    private void Report(Exception failure)
    {
        var report = new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, PauseFailureMessage, 0), failure);
        Context.Log.Exception(report, "a pause notice subscriber");
        try
        {
            CrashReporter?.Invoke(report);
        }
        catch (Exception e)
        {
            Context.Log.Exception(e, "the crash reporter");
        }
    }

    private static Delegate[] Subscribers(Delegate? list) => list?.GetInvocationList() ?? [];

    // a stored local time is read in the device's zone; one stored as UTC is taken as it is
    private static DateTime ToUtc(DateTime value, TimeZoneInfo zone)
    {
        if (value.Kind == DateTimeKind.Utc)
            return value;
        var wall = DateTime.SpecifyKind(value, DateTimeKind.Unspecified);
        return DateTime.SpecifyKind(wall - zone.GetUtcOffset(wall), DateTimeKind.Utc);
    }
}
