/*
 * Polls the keyboard once a frame and passes at most one key press on to the design tools.
 * OnUpdate chooses the mode: no keys while a picture tool runs, then E to switch editing, then
 * EditKeys while editing or PlayKeys once the controller is ready. The tools are wired in from
 * outside before the first update, and they meet in the controller's session, whose data is what
 * gets snapped and saved. Actions that disturb the board in play end in Restart.
 */
using Key = Boltwork.Engine.Input.Key;
using Boltwork.Engine.Scene;
using Gameplay;
using nCore.nAutoSolve;

namespace nCore.nLevelDesign;

/// <summary>
/// The design scene's own keys (the hint keys H and A belong to the move rules, Space to the checker): save the
/// recorded moves as the level's hints, undo, snap, restart, the checker's step mode, the editor, and the
/// picture tools. While editing, S saves the layout, G snaps it, R builds it again and P pictures it.
/// </summary>
public sealed class DesignKeys : Component
{
    public const string NothingRecordedLine = "No moves recorded; the level's hints are kept.";
    public const string SnappedLine = "Snapped: ";

    public LevelDesignController controller = null!;
    public HintRecorder recorder = null!;
    public AutoSolveRunner solver = null!;
    public AutoSolveStepper stepper = null!;
    public BoardScreenshot? boardPreview;
    public ScreenshotAllBar boardAndBars = null!;
    public Screenshot levelPicture = null!;
    public DesignEditor editor = null!;
    public DesignStatus? status;

    protected override void OnUpdate()
    {
        var input = Context.Input;
        // Covers E as well, so the board cannot be switched to editing or restarted by a key in
        // the middle of a picture run.
        if (boardAndBars.IsRunning || levelPicture.IsRunning)
            return;
        if (input.GetKeyDown(Key.E))
        {
            // a found way belongs to the board as it was
            stepper.TurnOff();
            solver.Reset();
            editor.Toggle();
        }
        else if (editor.IsEditing)
            EditKeys();
        else if (controller.IsReady)
            PlayKeys();
    }

    private void EditKeys()
    {
        var input = Context.Input;
        if (input.GetKeyDown(Key.S))
        {
            // Save returns false when the level never loaded or the write failed; the reason then
            // goes to the log and the status line keeps its text.
            if (DesignLevelFile.Save(controller.session, Context.Log))
                status?.Show(DesignLevelFile.SavedLine + controller.session.LevelName);
        }
        else if (input.GetKeyDown(Key.G))
        {
            Report($"{SnappedLine}{editor.SnapAll()} pieces moved");
        }
        else if (input.GetKeyDown(Key.R))
        {
            editor.Rebuild();
        }
        else if (input.GetKeyDown(Key.P))
        {
            levelPicture.Screensshot(controller.session.LevelName);
        }
    }

    /// <summary>
    /// The order matters: T, R, P and V are tested before the step mode check and so work during
    /// it, which is how T can turn it off again. Keys below the check are ignored until then.
    /// </summary>
    private void PlayKeys()
    {
        var input = Context.Input;
        if (input.GetKeyDown(Key.T))
            ToggleStepMode();
        else if (input.GetKeyDown(Key.R))
            Restart();
        else if (input.GetKeyDown(Key.P))
            levelPicture.Screensshot(controller.session.LevelName);
        else if (input.GetKeyDown(Key.V))
            ToggleBoardPreview();
        else if (stepper.IsOn)
            return; // the search alone changes the board while it runs
        else if (input.GetKeyDown(Key.S))
            SaveHints();
        else if (input.GetKeyDown(Key.U))
            GameplayController.gInstance?.Undo();
        else if (input.GetKeyDown(Key.G))
            Snap();
        else if (input.GetKeyDown(Key.B))
            TakeBoardAndBars();
        else if (input.GetKeyDown(Key.L))
            TakeAllLevels();
    }

    private void ToggleStepMode()
    {
        if (stepper.IsOn)
        {
            stepper.TurnOff();
            return;
        }
        solver.Reset();
        stepper.TurnOn();
    }

    private void TakeAllLevels()
    {
        // Tested before play is stopped, so without a window the board stays as it is and only the
        // log gets a line.
        if (DesignPictures.Capture(Context) is null)
            return;
        var session = controller.session;
        levelPicture.levels = DesignLevelFolder.Read(Path.GetDirectoryName(session.LevelPath)!, Context.Log);
        controller.StopPlay();
        // Set before the run starts, so that the design level comes back into play once the
        // pictures are done.
        levelPicture.onDone = Restart;
        levelPicture.Screenshotss();
    }

    private void ToggleBoardPreview()
    {
        if (boardPreview is null)
            return;
        if (boardPreview.IsShown)
        {
            boardPreview.HideBoard();
            return;
        }
        // Handed over on each showing, because a restart may have put another level in play. The
        // image is shown at once, and the capture routine replaces its sprite when the new picture
        // is ready.
        boardPreview.level = controller.level;
        boardPreview.ScreenshotBoard();
        boardPreview.ShowBoard();
    }

    private void SaveHints()
    {
        var session = controller.session;
        // An empty recording leaves the stored hints alone, but the file is still written below,
        // so other changes in the session's data are saved.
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
        // Snapping works on the session's data, not on the pieces in play, so the restart has to
        // follow. The level file keeps its old positions until S is pressed.
        var moved = LevelSnap.Apply(controller.session.Data);
        Report($"{SnappedLine}{moved} pieces moved");
        Restart();
    }

    private void Restart()
    {
        // Step mode and solver are cleared first, since what they hold refers to the board about
        // to be replaced.
        stepper.TurnOff();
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
