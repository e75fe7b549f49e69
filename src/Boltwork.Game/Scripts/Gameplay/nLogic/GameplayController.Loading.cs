using System.Collections;
using Boltwork.Engine.Core;
using Boltwork.Engine.Timing;
using Data;
using Data.nLevelData;
using Gameplay.nEvent;
using lib.qzk;
using nCore.nEvent;
using UI;

namespace Gameplay;

/// <summary>How a phase comes onto the board: read, built with collections held off, readied and started, at once or
/// behind the fade or the faded-out board; an entry that cannot be read or built takes the player back to the menu.</summary>
public sealed partial class GameplayController
{
    // what a phase's build, readying and start may allocate with no collection starting in them (they take about
    // half a megabyte for the busiest phase)
    private const long BuildHeapBytes = 16L << 20;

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

    /// <summary>Builds the phase in play and a frame later shows and readies it; when either fails, the player is
    /// back on the menu and no level is left in play.</summary>
    private IEnumerator corouBuildAndReadyLevel()
    {
        yield return corouBuildLevel();
        if (currentPlayingLevel.IsAlive())
        {
            yield return Wait.NextFrame;
            if (TryReadyLevel(show: true))
                yield break;
        }
        BackToMenuUnreadable();
    }

    private IEnumerator corouLoadFirstLevel()
    {
        DestroyGame();
        yield return Wait.Seconds(FirstLevelDelay);
        yield return corouBuildAndReadyLevel();
        if (!currentPlayingLevel.IsAlive())
            yield break;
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
        yield return corouBuildAndReadyLevel();
        if (!currentPlayingLevel.IsAlive())
            yield break;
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
}
