using System.Collections;
using System.Globalization;
using Boltwork.Engine.Core;
using Boltwork.Engine.Timing;
using Brisal.Core;
using Data;
using Data.nLevelData;
using Features;
using Gameplay.nEvent;
using lib.qzk;
using nCore.nGameFlow.PopupUnlock;
using nCore.nEvent;
using nCore.nTrack;
using nCore.nUserReminder;
using nCore.nWinStreakSystem;
using SdkServices;
using UI;

namespace Gameplay;

/// <summary>
/// Drives one level from <see cref="Play"/> to its end: loads each phase (behind the fade or not), starts it,
/// checks the countdown, pauses and resumes, handles a won phase (phase 1 runs into phase 2, phase 2 opens the
/// end screen and advances the counter) and the loss bookkeeping.
/// </summary>
public sealed partial class GameplayController : sSingleton<GameplayController>
{
    public const string PauseFreezeReason = "pause";
    public const float checkTimeInterval = 0.2f;
    public const float LevelTime = 180f;
    public const float VipTimeFactor = 1.3f;
    public const float ExtraTimeRewardSeconds = 30f;
    public const float BonusSeconds = 60f;
    public const float ResumeGraceSeconds = 0.1f;
    public const float FirstLevelDelay = 0.1f;
    public const float PhaseWarningSeconds = 0.5f;
    public const string LevelUnreadableToast = "Notification.LevelNotAvailable";
    public const string RetryCountKey = "show_inter_retry_count";
    public const string RetryCountDefault = "999";
    public const string InterRetry = "inter_retry";

    public Level? currentPlayingLevel;
    public UiIngame? _uiIngame;
    public double lastTimeCheck;
    public double timeResumeGame;
    public int retryCount = 3;
    public Action? onStartGame;
    public int playingLevel = 1;
    public int playingLevelPhase1 = 1;
    public int playingLevelPhase2 = 1;
    public int playingLevelId = 1;
    public int currentPhase = 1;
    public int ReplayCount;
    public double timeOut;
    public double timeStartPlay;

    private Routine? loading;

    public bool IsWin { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool IsPausing { get; private set; }

    /// <summary>
    /// The phase in play takes moves: it has started, is not won, nothing pauses it (no popup over it, no
    /// screwdriver mode), no undo runs and no booster unlock dims the screen over it, so a tap on a screw or a
    /// hole is played. The one readiness test for anything that makes moves (players' taps, scripts, replays):
    /// between phases, while the next board comes in, it stays false until the countdown starts.
    /// </summary>
    public bool TakesMoves =>
        IsPlaying && !IsWin && !IsPausing && currentPlayingLevel.IsAlive() && UndoManager.gInstance is not { IsUndoing: true }
        && !PopupUnlockItem.AnyCovering(Context.Scenes);

    private UiIngame? Hud => _uiIngame.OrNull() ?? UiIngame.Find();

    private double Now => Context.Time.Time;

    public void Play(int level, int levelIdPhase1, int levelIdPhase2, bool firstLevel)
    {
        playingLevel = level;
        playingLevelPhase1 = levelIdPhase1;
        playingLevelPhase2 = levelIdPhase2;
        currentPhase = 1;
        ReplayCount = 0;
        Load(firstLevel ? corouLoadFirstLevel() : corouLoadWithFade(null));
    }

    public void PauseGame()
    {
        IsPausing = true;
        Context.Physics.Freeze(PauseFreezeReason);
    }

    public void ResumeGame()
    {
        IsPausing = false;
        timeResumeGame = Now;
        Context.Physics.Unfreeze(PauseFreezeReason);
    }

    public void BonusTime()
    {
        Context.Log.Info("Bonus Time");
        timeOut = Now + BonusSeconds;
        ResumeGame();
    }

    public void Replay()
    {
        if (IsWin)
            return;
        PauseGame();
        Load(corouLoadWithFade(null));
        ReplayCount++;
    }

    public void Rechallenge(Action? onFadeDone)
    {
        // a won phase is past retrying, as it is past replay and hint
        if (IsWin)
            return;
        Context.Log.Info("Rechallenge");
        currentPhase = 1;
        ReplayCount++;
        CheckRetryInterstitial();
        Load(corouLoadWithFade(onFadeDone));
    }

    public void ShowHint()
    {
        if (IsWin)
            return;
        UnlockHintCurrentLevel();
        ResetTime();
        Replay();
    }

    public void UnlockHintCurrentLevel() => PersistentData.UnlockHintLevel(playingLevel, currentPhase);

    public bool IsUnlockedHintCurrentLevel() => PersistentData.IsUnlockHintLevel(playingLevel, currentPhase);

    /// <summary>Starts the animated undo unless the phase is won, an undo runs or nothing was recorded.</summary>
    public void Undo()
    {
        var undo = UndoManager.gInstance;
        if (IsWin || undo is null || undo.IsUndoing || !undo.CanUndo())
            return;
        undo.StartRoutine(undo.corouUndo());
    }

    /// <summary>Asks whether leaving counts as a loss: during a win streak its warning decides.</summary>
    public void CheckLoseGame(Action<bool> onLose)
    {
        if (WinStreakSystem.IsOnWinStreak() && UiPopupWinStreak.gInstance is { } warning)
            warning.ShowWarning(keep => onLose(!keep));
        else
            onLose(true);
    }

    public void OnLoseGame()
    {
        var data = GameplayDataRecorder.gameplayData;
        var freeHoles = 0;
        if (currentPlayingLevel.IsAlive())
        {
            data.SetBarLeft(currentPlayingLevel.GetBarLeft());
            freeHoles = currentPlayingLevel.GetFreeHole();
        }
        data.SetTimeEnd(ElapsedSeconds());
        GameLogicController.gInstance?.UnSelectBolt();
        try
        {
            LogEventFinishLevel(LevelTrackLog.Lose, freeHoles > 0 ? LevelTrackLog.ReasonHole1 : LevelTrackLog.ReasonHole0);
        }
        catch (Exception e)
        {
            Context.Log.Error(e.Message);
        }
        UserReminderController.gInstance?.OnLose(freeHoles);
        EventLose.Trigger(playingLevel, currentPhase);
    }

    public void LogEventFinishLevel(Analytics.Feature_LEVEL_TRACK.Result result, string? reason)
    {
        try
        {
            Analytics.Tracker.LogEvent(LevelTrackLog.EndRecord(playingLevel, currentPhase, result, reason, ElapsedSeconds(), GameplayDataRecorder.gameplayData));
        }
        catch (Exception e)
        {
            Context.Log.Error(e.Message);
        }
    }

    public void TimeOut()
    {
        Context.Log.Info("Time Out");
        PauseGame();
        UiPopUpTimeOut.gInstance?.SShow();
    }

    public void DestroyGame()
    {
        if (currentPlayingLevel.IsAlive())
            EngineObject.Destroy(currentPlayingLevel.Node);
        currentPlayingLevel = null;
        GameLogicController.gInstance?.HideHint();
        IsPlaying = false;
        EventGameplayStateChange.Trigger(false);
        Context.Time.TimeScale = 1f;
    }

    public void ResetTime()
    {
        var total = LevelTime;
        if (nCore.nVipSystem.VipManager.IsVip())
            total *= VipTimeFactor;
        if (PersistentData.IsInfinityBooster(eRewardPrize.InfinityExtraTime))
            total += ExtraTimeRewardSeconds;
        timeOut = Now + total;
        timeStartPlay = Now;
        ResumeGame();
    }

    public void StartGame(bool isFirstLevel) => StartGame(isFirstLevel, withTutorial: false);

    /// <summary>
    /// Starts the phase in play; <paramref name="withTutorial"/> only for the level the very first launch loads,
    /// so a phase built any other way (the design scene, replays, tests) never shows the pointer.
    /// </summary>
    private void StartGame(bool isFirstLevel, bool withTutorial)
    {
        IsWin = false;
        ResetTime();
        ResumeGame();
        IsPlaying = true;
        EventGameplayStateChange.Trigger(true);
        // a screw still lifted from the last layout goes back before it is forgotten
        GameLogicController.gInstance?.UnSelectBolt();
        GameLogicController.gInstance?.ResetForPhase();
        StartRoutine(TakeUndoObjectsNextFrame());
        if (Hud is { } hud)
        {
            hud.SetLevel(playingLevel);
            hud.SetPhase(currentPhase);
        }
        UIController.gInstance?.ShowIngame();
        Hud?.ShowUI(!isFirstLevel);
        BarDestroyer.gInstance?.Anchor();
        BarWaller.gInstance?.Anchor();
        try
        {
            UserPropertyTracker.SetUserLevel(playingLevel);
            UserPropertyTracker.SetUserStep(currentPhase);
        }
        catch (Exception)
        {
            // user properties never stop play
        }
        currentPlayingLevel?.StartPlay();
        ShowBoughtHint();
        if (withTutorial && currentPlayingLevel.IsAlive())
            TutorialController.gInstance?.ShowTutorial(currentPlayingLevel);
        onStartGame?.Invoke();
        if (currentPhase == 2)
            UserReminderController.gInstance?.OnPlayStep2();
        try
        {
            Analytics.Tracker.LogEvent(LevelTrackLog.StartRecord(playingLevel, currentPhase));
        }
        catch (Exception e)
        {
            Context.Log.Error(e.Message);
        }
        EventStartGame.Trigger(playingLevel, currentPhase);
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying || IsPausing || Now - timeResumeGame < ResumeGraceSeconds)
            return;
        if (Now - lastTimeCheck <= checkTimeInterval)
            return;
        lastTimeCheck = Now;
        var left = (int)Math.Round(timeOut - Now, MidpointRounding.ToEven);
        // past the deadline the clock rests at 00:00 until the time-out popup is up
        var shown = Math.Max(0, left);
        if (Hud is { } hud)
        {
            hud.SetTimer(shown);
            hud.SetTimeLeft(shown);
        }
        if (Now > timeOut)
            TimeOut();
    }

    protected override void OnDestroyed() => Context.Physics.Unfreeze(PauseFreezeReason);

    private void CheckRetryInterstitial()
    {
        retryCount++;
        var text = SdkBridge.GetRemoteConfigData(RetryCountKey, RetryCountDefault);
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var needed))
            return;
        Context.Log.Info("dataRetryCount: " + needed);
        if (retryCount >= needed)
            SdkBridge.ShowInterstitial(null, () => retryCount = 0, null, InterRetry);
    }

    /// <summary>The phase in play counts as won (its last bar fell, or the developer menu said so); once per phase.</summary>
    public void OnWin()
    {
        if (IsWin)
            return;
        IsWin = true;
        // saved in this very frame; the sequence below only catches up with it
        if (currentPhase == 2)
            PendingWin.Record();
        GameplayDataRecorder.gameplayData.SetTimeEnd(ElapsedSeconds());
        EventWinStep.Trigger(playingLevel, currentPhase);
        // on the App host: the end screen switches this node off before the sequence is over
        App.StartRoutine(corouWin(currentPlayingLevel, playingLevel, currentPhase));
    }

    private IEnumerator corouWin(Level? wonLevel, int level, int phase)
    {
        GameLogicController.gInstance?.HideHint();
        IsPlaying = false;
        EventGameplayStateChange.Trigger(false);
        yield return Wait.Seconds(0.5f);
        UIController.gInstance?.SwitchState(UIController.UIState.None, true);
        yield return Wait.Seconds(0.5f);
        SoundController.gInstance?.PlayWinSound();
        PopupLevelComplete.gInstance?.SShow();
        yield return Wait.RealSeconds(2f);
        PopupLevelComplete.gInstance?.HHide();
        yield return Wait.RealSeconds(0.4f);
        LogEventFinishLevel(LevelTrackLog.Win, null);
        if (phase == 1)
        {
            if (this.IsAlive() && Node.ActiveInHierarchy)
                Load(corouNextPhase());
            yield break;
        }
        if (nCore.nRateSystem.RateGameController.gInstance?.CheckShowRateGame() == true)
        {
            yield return Wait.Seconds(1f);
            GameController.gInstance?.EndGame();
        }
        else
        {
            GameController.gInstance?.ShowAdsAndEndGame();
        }
        AdjustEventTracking.OnWinLevel(level);
        LevelManager.IncreaseLevel();
        PendingWin.Clear();
        UserReminderController.gInstance?.OnWinLevel();
        yield return Wait.RealSeconds(1f);
        // only the level that was won: a level started since stays
        if (this.IsAlive() && currentPlayingLevel == wonLevel)
            DestroyGame();
        EventWinLevel.Trigger(level);
    }

    private int ElapsedSeconds() => (int)Math.Round(Now - timeStartPlay, MidpointRounding.ToEven);

    // a hint bought for this phase guides the player through it, step by step
    private void ShowBoughtHint()
    {
        if (!IsUnlockedHintCurrentLevel() || currentPlayingLevel.OrNull() is not { } level || GameLogicController.gInstance is not { } logic)
            return;
        logic.SetHint(level);
        logic.ShowHint();
    }

    private IEnumerator TakeUndoObjectsNextFrame()
    {
        yield return null;
        if (currentPlayingLevel.IsAlive())
            UndoManager.gInstance?.SetUndoObjects(currentPlayingLevel);
    }
}
