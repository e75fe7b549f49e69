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
public sealed class GameplayController : sSingleton<GameplayController>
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

    // what a phase's build, readying and start may allocate with no collection starting in them (they take about
    // half a megabyte for the busiest phase)
    private const long BuildHeapBytes = 16L << 20;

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

    /// <summary>
    /// Reads, builds, shows and readies one phase at once and starts it. A level entry that cannot be read is
    /// logged with its entry, id and phase, and nothing is started (false).
    /// </summary>
    public bool LoadPhaseNow(int levelId, int phase)
    {
        LevelData data;
        try
        {
            data = LevelList.ReadPhase(levelId, phase);
        }
        catch (LevelDataException e)
        {
            Context.Log.Error(e.Message);
            return false;
        }
        PlayPhase(data, levelId, phase);
        return true;
    }

    /// <summary>
    /// Takes the phase in play off the board at once and lets go of what still points at it (the undo records,
    /// the physics world's lists); once the frame's lists were gathered again nothing keeps it alive. False when
    /// no phase was in play.
    /// </summary>
    public bool ClearBoard()
    {
        var cleared = currentPlayingLevel.IsAlive();
        if (cleared)
            EngineObject.DestroyImmediate(currentPlayingLevel!.Node);
        DestroyGame();
        UndoManager.gInstance?.ForgetLevel();
        Context.Physics.ReleaseDestroyed();
        return cleared;
    }

    /// <summary>
    /// Builds <paramref name="data"/> as the phase in play, shows and readies it and starts it. The old phase goes
    /// first, at once (<see cref="ClearBoard"/>): its holes and bars would otherwise still answer the new screws'
    /// queries; its garbage is collected before the build, so no collection falls inside it.
    /// </summary>
    public Level PlayPhase(LevelData data, int levelId, int phase)
    {
        if (ClearBoard())
            GarbageCollection.CollectNow();
        using var quiet = GarbageCollection.HoldOff(BuildHeapBytes);
        playingLevel = levelId;
        playingLevelId = levelId;
        currentPhase = phase;
        var level = CreateLevel(data);
        level.ForceShowLevel();
        level.InitLevel();
        StartGame(isFirstLevel: true);
        return level;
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

    private void Load(IEnumerator body)
    {
        loading?.Stop();
        loading = StartRoutine(body);
    }

    private Level CreateLevel(LevelData data)
    {
        var level = Level.CreateRoot(playingLevelId, currentPhase);
        level.CreateLevel(data);
        level.onWin += OnWin;
        currentPlayingLevel = level;
        return level;
    }

    private IEnumerator corouBuildLevel()
    {
        if (currentPlayingLevel.IsAlive())
            EngineObject.Destroy(currentPlayingLevel.Node);
        currentPlayingLevel = null;
        UndoManager.gInstance?.ForgetLevel();
        playingLevelId = currentPhase == 1 ? playingLevelPhase1 : playingLevelPhase2;
        yield return Wait.NextFrame;
        // the old phase went at the end of the last frame, behind the fade or the faded-out board: its garbage is
        // collected here, where nothing moves, so none is collected in the build and the frames readying it
        Context.Physics.ReleaseDestroyed();
        GarbageCollection.CollectNow();
        LevelData data;
        try
        {
            data = LevelList.ReadPhase(playingLevelId, currentPhase);
        }
        catch (LevelDataException e)
        {
            Context.Log.Error($"{PhaseName()} could not be read: {e.Message}");
            yield break;
        }
        var level = Level.CreateRoot(playingLevelId, currentPhase);
        try
        {
            using var quiet = GarbageCollection.HoldOff(BuildHeapBytes);
            level.CreateLevel(data);
        }
        catch (Exception e)
        {
            // the read step let through something the build cannot take: the half-built root goes too
            EngineObject.Destroy(level.Node);
            Context.Log.Error($"{PhaseName()} could not be built: {e}");
            yield break;
        }
        level.onWin += OnWin;
        currentPlayingLevel = level;
        yield return Wait.NextFrame;
    }

    /// <summary>Shows (unless it is shown already) and readies the level in play; false, with the level gone, when that throws.</summary>
    private bool TryReadyLevel(bool show)
    {
        try
        {
            if (show)
                currentPlayingLevel!.ForceShowLevel();
            currentPlayingLevel!.InitLevel();
            return true;
        }
        catch (Exception e)
        {
            Context.Log.Error($"{PhaseName()} could not be readied: {e}");
            DestroyGame();
            return false;
        }
    }

    private string PhaseName() => $"Level {playingLevel} (entry {LevelList.EntryIndex(playingLevelId, currentPhase)}, id {playingLevelId}, phase {currentPhase})";

    private IEnumerator corouLoadFirstLevel()
    {
        DestroyGame();
        yield return Wait.Seconds(FirstLevelDelay);
        yield return corouBuildLevel();
        if (!currentPlayingLevel.IsAlive())
        {
            BackToMenuUnreadable();
            yield break;
        }
        yield return Wait.NextFrame;
        if (!TryReadyLevel(show: true))
        {
            BackToMenuUnreadable();
            yield break;
        }
        StartGame(isFirstLevel: true, withTutorial: true);
    }

    private IEnumerator corouLoadWithFade(Action? onFadeDone)
    {
        var fade = UiPopUpFade.gInstance;
        if (fade is not null)
        {
            fade.SShow();
            yield return Wait.Until(() => !fade.IsAlive() || fade.IsFullyShown);
        }
        onFadeDone?.Invoke();
        UIController.gInstance?.ShowNone();
        yield return Wait.NextFrame;
        yield return corouBuildLevel();
        if (!currentPlayingLevel.IsAlive())
        {
            BackToMenuUnreadable();
            yield break;
        }
        yield return Wait.NextFrame;
        if (!TryReadyLevel(show: true))
        {
            BackToMenuUnreadable();
            yield break;
        }
        yield return Wait.NextFrame;
        UiPopUpFade.gInstance?.HHide();
        StartGame(false);
    }

    private IEnumerator corouNextPhase()
    {
        currentPhase = 2;
        if (currentPlayingLevel.IsAlive())
            yield return currentPlayingLevel.fadeOutLevel();
        yield return Wait.NextFrame;
        yield return corouBuildLevel();
        if (!currentPlayingLevel.IsAlive())
        {
            BackToMenuUnreadable();
            yield break;
        }
        yield return Wait.NextFrame;
        UiPopUpWarning.gInstance?.SShow();
        yield return Wait.NextFrame;
        yield return currentPlayingLevel.corouFadeInLevel();
        yield return Wait.NextFrame;
        if (!currentPlayingLevel.IsAlive() || !TryReadyLevel(show: false))
        {
            BackToMenuUnreadable();
            yield break;
        }
        yield return Wait.NextFrame;
        yield return Wait.Seconds(PhaseWarningSeconds);
        UiPopUpWarning.gInstance?.HHide();
        StartGame(false);
    }

    // the saved level stays as it is: the player lands on the menu and may try again
    private void BackToMenuUnreadable()
    {
        EventNotification.Trigger(LevelUnreadableToast);
        UiPopUpFade.gInstance?.HHide();
        UiPopUpWarning.gInstance?.HHide();
        DestroyGame();
        GameController.gInstance?.Menu();
    }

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

    private void OnWin()
    {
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
