using System.Collections;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using Gameplay;

namespace nCore.nLevelDesign;

/// <summary>
/// Readies and starts the design level so it plays with the normal move rules, and builds it afresh on demand.
/// The design board has no countdown, and a win only logs: the game's win sequence would move on to the next
/// phase of the level list.
/// </summary>
public sealed class LevelDesignController : Component
{
    public const string WonLine = "Design level cleared";

    // past the tutorial level, so no pointer hint limits the taps
    public const int DesignLevelId = 2;
    public const int DesignPhase = 1;

    private const float StepDelay = 0.1f;

    public DesignSession session = null!;
    public HintRecorder? recorder;
    public Level? level;
    public GameLogicController? gameLogicController;
    public UndoManager? undoManager;

    private Routine? readying;

    public bool IsReady { get; private set; }

    /// <summary>Throws the board away and builds it again from the session's level data.</summary>
    public void Restart()
    {
        readying?.Stop();
        IsReady = false;
        readying = StartRoutine(Ready());
    }

    /// <summary>Takes the played board away, for the editor to lay out its own.</summary>
    public void StopPlay()
    {
        readying?.Stop();
        IsReady = false;
        GameplayController.gInstance?.DestroyGame();
        level = null;
    }

    protected override void OnFirstFrame() => Restart();

    protected override void OnUpdate()
    {
        // the countdown is held a full phase ahead, so a long design session never times out
        if (GameplayController.gInstance is { IsPlaying: true } driver)
            driver.timeOut = Context.Time.Time + GameplayController.LevelTime;
    }

    private IEnumerator Ready()
    {
        IsReady = false;
        yield return Wait.Seconds(StepDelay);
        gameLogicController = GameLogicController.gInstance;
        undoManager = UndoManager.gInstance;
        var driver = GameplayController.gInstance!;
        level = driver.PlayPhase(session.Data, DesignLevelId, DesignPhase);
        level.onWin = () => Context.Log.Info(WonLine);
        gameLogicController?.SetHint(level);
        recorder?.Clear();
        yield return Wait.Seconds(StepDelay);
        if (level.IsAlive())
            undoManager?.SetUndoObjects(level);
        IsReady = true;
    }
}
