using System.Collections;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using Boltwork.Platform;
using Boltwork.Platform.Notifications;
using lib.qzk;
using lib.qzk.PersistentDataObject;

namespace nNotification;

/// <summary>
/// Keeps the player coming back while the game is in the background: going there schedules a notice at 07:59,
/// 11:59 and 19:59 for the next four days (a slot less than four hours away is skipped) and come-back reminders at
/// 19:59 four, seven, ten and fourteen days later; coming back removes them all. Its first frame registers the
/// channel, clears what an earlier run left (a game closed in the background never came back to remove it), and
/// asks for the permission once per installation.
/// </summary>
public sealed class NotificationController : Component
{
    public const string _Channel_Id = "channel_id";
    public const string GroupId = "Main";
    public const string GroupName = "Main notifications";
    public const string ChannelName = "Default Channel";
    public const string ChannelDescription = "Generic notifications";

    public const int DailyDays = 4;
    public const int ComeBackHour = 20;
    public static readonly int[] DailyHours = [8, 12, 20];
    public static readonly int[] ComeBackDays = [4, 7, 10, 14];

    /// <summary>A slot sooner than this after going to the background is skipped.</summary>
    public static readonly TimeSpan MinimumLead = TimeSpan.FromHours(4);

    /// <summary>Each notice fires this much before its slot.</summary>
    public static readonly TimeSpan FireEarly = TimeSpan.FromMinutes(1);

    public static readonly TimeSpan TestDelay = TimeSpan.FromSeconds(30);

    /// <summary>The permission was asked once; it is never asked again on this installation.</summary>
    public static readonly PrefsValue<bool> isRequestNotification = new("isRequestNotification", false);

    /// <summary>The daily notices' texts.</summary>
    public NotificationContent[] contents = [];

    /// <summary>The come-back reminders' texts.</summary>
    public NotificationContent[] contents2 = [];

    private bool listening;

    private static ILocalNotifications? Notifications => PlatformServices.Current?.Notifications;

    /// <summary>Schedules one notification on the game's channel; nothing in the game calls it.</summary>
    public void PushNotification(string title, string text, DateTime time)
    {
        if (Notifications is not { } notifications)
            return;
        try
        {
            notifications.SendNotification(new LocalNotification(title, text, time), _Channel_Id);
        }
        catch (Exception e)
        {
            Context.Log.Exception(e, "sending a notification");
        }
    }

    /// <summary>Schedules the first daily text 30 s from now; nothing in the game calls it.</summary>
    public void TestNoti()
    {
        if (contents.Length > 0)
            PushNotification(contents[0].title, contents[0].body, Context.WallClock.Now + TestDelay);
    }

    protected override void OnCreated()
    {
        var texts = Context.Resources.Load<NotificationTexts>(NotificationTexts.Resource);
        if (texts is null)
        {
            Context.Log.Error($"Notification texts '{NotificationTexts.Resource}' missing; no notification is scheduled.");
            return;
        }
        contents = texts.contents;
        contents2 = texts.contents2;
    }

    protected override void OnFirstFrame()
    {
        Context.App.PauseChanged += OnApplicationPause;
        listening = true;
        if (Notifications is not { } notifications)
            return;
        Safely("setting up notifications", () =>
        {
            notifications.RegisterChannelGroup(new NotificationChannelGroup(GroupId, GroupName));
            notifications.RegisterChannel(new NotificationChannel(_Channel_Id, ChannelName, ChannelDescription, GroupId, NotificationImportance.Default));
            CancelAll(notifications);
        });
        if (isRequestNotification.Value)
            return;
        isRequestNotification.Value = true;
        StartRoutine(RequestPermission(notifications));
    }

    protected override void OnDestroyed()
    {
        if (!listening)
            return;
        Context.App.PauseChanged -= OnApplicationPause;
        listening = false;
    }

    private void OnApplicationPause(bool paused)
    {
        L.Log(paused ? "True" : "False");
        if (Notifications is not { } notifications)
            return;
        if (paused)
            ScheduleAll();
        else
            Safely("removing notifications", () => CancelAll(notifications));
    }

    private void ScheduleAll()
    {
        var now = Context.WallClock.Now;
        var daily = new NotificationTextPool(contents.Length, Context.Random);
        foreach (var hour in DailyHours)
            ScheduleDaily(hour, daily, now);
        var comeBack = new NotificationTextPool(contents2.Length, Context.Random);
        foreach (var day in ComeBackDays)
            ScheduleComeBack(day, comeBack, now);
    }

    // dates are local wall-clock days, so a slot stays at its hour across a daylight-saving change
    private void ScheduleDaily(int hour, NotificationTextPool pool, DateTime now)
    {
        for (var day = 0; day < DailyDays; day++)
        {
            var text = pool.Draw();
            var slot = now.Date.AddHours(hour).AddDays(day);
            if (text < 0 || slot < now + MinimumLead)
                continue;
            PushNotification(contents[text].title, contents[text].body, slot - FireEarly);
        }
    }

    private void ScheduleComeBack(int days, NotificationTextPool pool, DateTime now)
    {
        var text = pool.Draw();
        if (text >= 0)
            PushNotification(contents2[text].title, contents2[text].body, now.Date.AddHours(ComeBackHour).AddDays(days) - FireEarly);
    }

    private static void CancelAll(ILocalNotifications notifications)
    {
        notifications.CancelAllDisplayedNotifications();
        notifications.CancelAllScheduledNotifications();
    }

    // the answer is not used: the notices are handed over either way
    private static IEnumerator RequestPermission(ILocalNotifications notifications)
    {
        var request = notifications.RequestPermission();
        while (request.Status == NotificationPermission.Pending)
            yield return Wait.NextFrame;
    }

    private void Safely(string what, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Context.Log.Exception(e, what);
        }
    }
}
