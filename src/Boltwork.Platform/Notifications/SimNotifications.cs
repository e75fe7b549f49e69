using Boltwork.Engine.Core;
using Boltwork.Platform.Records;
using Newtonsoft.Json.Linq;

namespace Boltwork.Platform.Notifications;

/// <summary>
/// Local notifications as a simulated system. What it holds is kept in <c>&lt;data&gt;/sim/notifications.json</c>
/// across starts (see <see cref="SimNotificationsFile"/>). A scheduled notification whose local fire time the
/// wall clock passes while the app is in the background is displayed and logged as "NOTIFY " + its title: checked
/// every frame while paused and at the resume notice, before the game hears it; one that fell due while the game
/// was closed is displayed at the next start. A permission request answers <c>sim.notifications.permission</c>
/// (allow or deny) after <c>sim.notifications.permissionFrames</c> frames. Every call is recorded in the stream
/// "notifications".
/// </summary>
public sealed class SimNotifications : ILocalNotifications
{
    public const string Stream = "notifications";
    public const string StateFile = "notifications.json";
    public const string PermissionSetting = "sim.notifications.permission";
    public const string PermissionFramesSetting = "sim.notifications.permissionFrames";
    public const string Allow = "allow";
    public const string Deny = "deny";
    public const int DefaultPermissionFrames = 30;
    public const string DisplayPrefix = "NOTIFY ";

    private readonly EngineContext context;
    private readonly SimRecords records;
    private readonly SimNotificationsFile file;
    private readonly List<SimNotificationEntry> scheduled;
    private readonly List<SimNotificationEntry> displayed;
    private readonly Dictionary<string, NotificationChannel> channels = new(StringComparer.Ordinal);
    private int nextId;
    private bool watching;

    public SimNotifications(EngineContext context, SimRecords records)
    {
        this.context = context;
        this.records = records;
        file = new SimNotificationsFile(Path.Combine(records.Folder, StateFile), context.Log);
        (scheduled, displayed) = file.Load();
        nextId = scheduled.Concat(displayed).Select(e => e.Id).DefaultIfEmpty(0).Max() + 1;
        // made before the game, so this hears the pause and resume notices first
        context.App.PauseChanged += OnPauseChanged;
        DisplayDue();
    }

    /// <summary>The notifications waiting for their time, soonest first.</summary>
    public IReadOnlyList<SimNotificationEntry> Scheduled => [.. SimNotificationsFile.Sorted(scheduled)];

    /// <summary>The notifications the system shows, oldest fire time first.</summary>
    public IReadOnlyList<SimNotificationEntry> Displayed => [.. SimNotificationsFile.Sorted(displayed)];

    /// <summary>The answer of the last permission request, or null while none was made in this run.</summary>
    public NotificationPermission? Permission { get; private set; }

    public string FilePath => file.Path;

    public void RegisterChannelGroup(NotificationChannelGroup group) =>
        Record("group", new JObject { ["id"] = group.Id, ["name"] = group.Name });

    public void RegisterChannel(NotificationChannel channel)
    {
        channels[channel.Id] = channel;
        Record("channel", new JObject
        {
            ["id"] = channel.Id,
            ["name"] = channel.Name,
            ["description"] = channel.Description,
            ["group"] = channel.Group,
            ["importance"] = channel.Importance.ToString(),
        });
    }

    public int SendNotification(LocalNotification notification, string channelId)
    {
        var entry = new SimNotificationEntry(nextId++, notification.Title, notification.Body, notification.FireTime, channelId);
        scheduled.Add(entry);
        if (!channels.ContainsKey(channelId))
            context.Log.Warning($"Notification {entry.Id} goes to channel '{channelId}', which was not registered in this run.");
        Record("send", new JObject
        {
            ["id"] = entry.Id,
            ["title"] = entry.Title,
            ["fire"] = SimNotificationsFile.FireText(entry.Fire),
            ["channel"] = channelId,
        });
        Save();
        return entry.Id;
    }

    public void CancelAllDisplayedNotifications()
    {
        Record("cancel_displayed", new JObject { ["count"] = displayed.Count });
        displayed.Clear();
        Save();
    }

    public void CancelAllScheduledNotifications()
    {
        Record("cancel_scheduled", new JObject { ["count"] = scheduled.Count });
        scheduled.Clear();
        Save();
    }

    public NotificationPermissionRequest RequestPermission()
    {
        var request = new NotificationPermissionRequest();
        var frames = context.Settings.Get(PermissionFramesSetting, DefaultPermissionFrames);
        Record("permission_request", new JObject { ["frames"] = frames });
        context.Async.Frames(frames).GetAwaiter().OnCompleted(() =>
        {
            var answer = context.Settings.Get(PermissionSetting, Allow) == Deny ? NotificationPermission.Denied : NotificationPermission.Allowed;
            Permission = answer;
            request.Answer(answer);
            Record("permission", new JObject { ["status"] = answer.ToString() });
        });
        return request;
    }

    /// <summary>The overlay's line: how many wait, the next fire time and the permission.</summary>
    public string OverlayState()
    {
        var next = Scheduled.FirstOrDefault() is { } soonest ? "next " + soonest.Fire.ToString("MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture) : "none due";
        var permission = Permission?.ToString().ToLowerInvariant() ?? "not asked";
        return $"{scheduled.Count} scheduled · {displayed.Count} shown · {next} · permission {permission}";
    }

    private void OnPauseChanged(bool paused)
    {
        DisplayDue();
        if (paused && !watching)
        {
            watching = true;
            WatchNextFrame();
        }
    }

    // a frame runs while the app is in the background (headless, F9, an ad over the game), and each looks at the clock
    private void WatchNextFrame() => context.Async.NextFrame().GetAwaiter().OnCompleted(() =>
    {
        if (!context.App.IsPaused)
        {
            watching = false;
            return;
        }
        DisplayDue();
        WatchNextFrame();
    });

    private void DisplayDue()
    {
        var now = context.WallClock.Now;
        var due = SimNotificationsFile.Sorted(scheduled.Where(e => e.Fire <= now)).ToList();
        if (due.Count == 0)
            return;
        foreach (var entry in due)
        {
            scheduled.Remove(entry);
            displayed.Add(entry);
            context.Log.Info(DisplayPrefix + entry.Title);
            Record("display", new JObject { ["id"] = entry.Id, ["title"] = entry.Title, ["fire"] = SimNotificationsFile.FireText(entry.Fire) });
        }
        Save();
    }

    private void Save() => file.Save(scheduled, displayed);

    private void Record(string kind, JObject fields)
    {
        var record = new JObject { ["kind"] = kind };
        record.Merge(fields);
        records.Write(Stream, record);
    }
}
