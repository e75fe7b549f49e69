using Key = Boltwork.Engine.Input.Key;
using Boltwork.Engine.Scene;
using Gameplay;

namespace nCore.nLevelDesign;

/// <summary>
/// The design scene's own keys (the hint keys H and A belong to the move rules, Space to the checker): save the
/// recorded moves as the level's hints, undo, snap, restart, and the two picture tools.
/// </summary>
public sealed class DesignKeys : Component
{
    public const string NothingRecordedLine = "No moves recorded; the level's hints are kept.";
    public const string SnappedLine = "Snapped: ";

    public LevelDesignController controller = null!;
    public HintRecorder recorder = null!;
    public AutoSolveRunner solver = null!;
    public ScreenshotAllBar boardAndBars = null!;
    public Screenshot levelPicture = null!;
    public DesignStatus? status;

    protected override void OnUpdate()
    {
        var input = Context.Input;
        if (!controller.IsReady || boardAndBars.IsRunning)
            return;
        if (input.GetKeyDown(Key.S))
            SaveHints();
        else if (input.GetKeyDown(Key.U))
            GameplayController.gInstance?.Undo();
        else if (input.GetKeyDown(Key.G))
            Snap();
        else if (input.GetKeyDown(Key.R))
            Restart();
        else if (input.GetKeyDown(Key.B))
            TakeBoardAndBars();
        else if (input.GetKeyDown(Key.P))
            levelPicture.Screenshotss();
    }

    private void SaveHints()
    {
        var session = controller.session;
        if (recorder.data.step2s.Count == 0)
        {
            Report(NothingRecordedLine);
        }
        else if (recorder.AddHintToLevel() is { } level)
        {
            session.Data.hints = level.hintSteps;
            Context.Log.Info($"Hints recorded: {level.hintSteps.Length} steps");
        }
        if (DesignLevelFile.Save(session, Context.Log))
            status?.Show(DesignLevelFile.SavedLine + session.LevelName);
    }

    private void Snap()
    {
        var moved = LevelSnap.Apply(controller.session.Data);
        Report($"{SnappedLine}{moved} pieces moved");
        Restart();
    }

    private void Restart()
    {
        solver.Reset();
        controller.Restart();
    }

    private void TakeBoardAndBars()
    {
        boardAndBars.level = controller.level;
        boardAndBars.onDone = Restart;
        boardAndBars.Screenshots();
    }

    private void Report(string line)
    {
        Context.Log.Info(line);
        status?.Show(line);
    }
}
