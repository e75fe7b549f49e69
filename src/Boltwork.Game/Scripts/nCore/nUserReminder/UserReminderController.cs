using Analytics;
using Boltwork.Engine.Core;
using Gameplay;
using Gameplay.nEvent;
using lib.qzk;
using lib.qzk.PersistentDataObject;

namespace nCore.nUserReminder;

/// <summary>
/// The loss reminder in the gameplay scene: counts hopeless losses and, when a level's second phase starts,
/// shows the first script that answers the count (when the reminder is on), reporting every decision. Its hooks
/// run inside the phase start and the lose event, so they never throw: a failure is logged and play goes on.
/// </summary>
public sealed class UserReminderController : sSingleton<UserReminderController>
{
    public const string ShowLogPrefix = "ShowReminderScript: ";

    public static readonly PrefsValue<int> LoseCount = new("UserReminder_LoseCount", 0);

    public bool isShowingScript;
    public eScriptType _currentScriptType;

    private EventUnlockHole.Delegate? unlockListener;

    public static string GetDefaultJson()
    {
        var json = UserReminderConfig.GetDefaultConfigJson();
        EngineContext.Current.Log.Info(json);
        return json;
    }

    public void OnPlayStep2()
    {
        try
        {
            ShowScript();
        }
        catch (Exception e)
        {
            Context.Log.Error("Reminder at phase 2 failed: " + e.Message);
        }
    }

    /// <summary>A level was lost with <paramref name="holeLeft"/> usable free holes; counts when that is hopeless enough.</summary>
    public void OnLose(int holeLeft)
    {
        try
        {
            if (UserReminderManager.GetLoseConditionHoleLeft() >= holeLeft)
                LoseCount.Value++;
        }
        catch (Exception e)
        {
            Context.Log.Error("Reminder loss count failed: " + e.Message);
        }
    }

    public void OnWinLevel() => LoseCount.Value = 0;

    public void OnUseReminder(Feature_REMINDER_STATUS.ConsumeType consumeType)
    {
        if (isShowingScript)
            UserReminderTracker.TrackEventUse(PlayingLevel, LoseCount.Value, _currentScriptType, UserReminderManager.IsUserReminderEnable(), consumeType);
    }

    public void OnDeclineReminder()
    {
        if (isShowingScript)
            UserReminderTracker.TrackEventDecline(PlayingLevel, LoseCount.Value, _currentScriptType, UserReminderManager.IsUserReminderEnable());
    }

    protected override void OnFirstFrame()
    {
        unlockListener = OnUnlockHole;
        EventUnlockHole.Register(unlockListener);
    }

    protected override void OnDestroyed()
    {
        if (unlockListener is not null)
            EventUnlockHole.Unregister(unlockListener);
    }

    private static int PlayingLevel => GameplayController.gInstance?.playingLevel ?? 0;

    private void ShowScript()
    {
        isShowingScript = false;
        var count = LoseCount.Value;
        var now = Context.Time.Time;
        var script = UserReminderManager.GetScripts().FirstOrDefault(s => s.IsValid(count, now));
        if (script is null)
            return;
        var enabled = UserReminderManager.IsUserReminderEnable();
        if (enabled)
        {
            Context.Log.Info(ShowLogPrefix + script.type);
            isShowingScript = true;
            script.SetShowTime(now);
            _currentScriptType = script.type;
            Show(script.type);
        }
        UserReminderTracker.TrackEventShow(PlayingLevel, count, script.type, enabled);
    }

    private void Show(eScriptType type)
    {
        switch (type)
        {
            case eScriptType.ForceText:
                GameplayController.gInstance?.currentPlayingLevel.OrNull()?.ShowHoleReminder();
                break;
            case eScriptType.PopupAds:
                PopupReminder.gInstance?.ShowReminder(false, OnUseReminder, OnDeclineReminder);
                break;
            case eScriptType.PopupFree:
                PopupReminder.gInstance?.ShowReminder(true, OnUseReminder, OnDeclineReminder);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, "Not a reminder script type.");
        }
    }

    // the bubble points at a locked hole: opening it is the reminder's use
    private void OnUnlockHole()
    {
        if (isShowingScript && _currentScriptType == eScriptType.ForceText)
            OnUseReminder(Feature_REMINDER_STATUS.ConsumeType._ads);
    }
}
