using System.Collections;
using Boltwork.Engine.Core;
using Data.nLevelData;
using Gameplay.nEvent;
using lib.qzk;
using nCore.nEvent;

namespace Gameplay;

/// <summary>
/// The level driver, as far as the move rules and undo need it: play state, pause and resume (through the
/// physics freeze), undo, and a phase loaded and started at once. Fades, countdown, win sequence and losses
/// come with the level life cycle.
/// </summary>
public sealed class GameplayController : sSingleton<GameplayController>
{
    public const string PauseFreezeReason = "pause";

    public Level? currentPlayingLevel;
    public double timeResumeGame;
    public Action? onStartGame;
    public int playingLevel = 1;
    public int playingLevelId = 1;
    public int currentPhase = 1;

    public bool IsWin { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool IsPausing { get; private set; }

    public void PauseGame()
    {
        IsPausing = true;
        Context.Physics.Freeze(PauseFreezeReason);
    }

    public void ResumeGame()
    {
        IsPausing = false;
        timeResumeGame = Context.Time.Time;
        Context.Physics.Unfreeze(PauseFreezeReason);
    }

    /// <summary>Starts the animated undo unless the phase is won, an undo runs or nothing was recorded.</summary>
    public void Undo()
    {
        var undo = UndoManager.gInstance;
        if (IsWin || undo is null || undo.IsUndoing || !undo.CanUndo())
            return;
        undo.StartRoutine(undo.corouUndo());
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

    /// <summary>Builds <paramref name="data"/> as the phase in play, shows and readies it and starts it.</summary>
    public Level PlayPhase(LevelData data, int levelId, int phase)
    {
        DestroyGame();
        playingLevel = levelId;
        playingLevelId = levelId;
        currentPhase = phase;
        var level = Level.CreateRoot(levelId, phase);
        level.CreateLevel(data);
        level.onWin += OnWin;
        currentPlayingLevel = level;
        level.ForceShowLevel();
        level.InitLevel();
        StartGame(isFirstLevel: true);
        return level;
    }

    public void StartGame(bool isFirstLevel)
    {
        IsWin = false;
        ResumeGame();
        IsPlaying = true;
        EventGameplayStateChange.Trigger(true);
        GameLogicController.gInstance?.ResetForPhase();
        StartRoutine(TakeUndoObjectsNextFrame());
        BarDestroyer.gInstance?.Anchor();
        BarWaller.gInstance?.Anchor();
        currentPlayingLevel?.StartPlay();
        onStartGame?.Invoke();
        EventStartGame.Trigger(playingLevel, currentPhase);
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

    private void OnWin()
    {
        IsWin = true;
        EventWinStep.Trigger(playingLevel, currentPhase);
        GameLogicController.gInstance?.HideHint();
        IsPlaying = false;
        EventGameplayStateChange.Trigger(false);
    }

    private IEnumerator TakeUndoObjectsNextFrame()
    {
        yield return null;
        if (currentPlayingLevel.IsAlive())
            UndoManager.gInstance?.SetUndoObjects(currentPlayingLevel);
    }

    protected override void OnDestroyed() => Context.Physics.Unfreeze(PauseFreezeReason);
}
