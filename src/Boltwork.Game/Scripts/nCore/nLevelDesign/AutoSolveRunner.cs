using System.Collections;
using System.Numerics;
using Boltwork.Engine.Core;
using Key = Boltwork.Engine.Input.Key;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using Gameplay;
using nCore.nAutoSolve;

namespace nCore.nLevelDesign;

/// <summary>
/// The checker on the space key. The first press searches the design level from its start, with the same
/// headless search the level tool runs, on a sandbox of its own so the board on screen is left alone, and logs
/// what it found; a found way is then played on a fresh board, its first move at once and each further move on
/// the next press.
/// </summary>
public sealed class AutoSolveRunner : Component
{
    public const string SolvingLine = "Solving";
    public const string PlayedLine = "Solution played";
    public const string NothingToSolveLine = "Nothing to solve: the level file did not load.";

    private const float SettleSeconds = 1f;

    public LevelDesignController controller = null!;
    public AutoSolveStepper? stepper;
    public DesignStatus? status;

    private List<(int Screw, int Hole)>? solution;
    private int nextMove;
    private bool playing;

    /// <summary>Forgets a found way; the next press searches again.</summary>
    public void Reset()
    {
        solution = null;
        nextMove = 0;
    }

    protected override void OnUpdate()
    {
        if (!Context.Input.GetKeyDown(Key.Space) || playing || !controller.IsReady || stepper is { IsOn: true })
            return;
        if (solution is null)
            Search();
        else
            StartRoutine(PlayNextMove());
    }

    private void Search()
    {
        if (!controller.session.Readable)
        {
            // an empty stand-in board is cleared already, which says nothing about the file
            Context.Log.Warning(NothingToSolveLine);
            status?.Show(NothingToSolveLine);
            return;
        }
        Context.Log.Info(SolvingLine);
        var result = RunSearch();
        foreach (var line in result.Log)
            Context.Log.Info(line);
        status?.Show(result.Log.Count > 0 ? result.Log[^1] : SolvingLine);
        if (result.Path is not { Count: > 0 } path)
            return;
        solution = path;
        nextMove = 0;
        controller.Restart();
        StartRoutine(PlayFirstMoveWhenReady());
    }

    private SolveResult RunSearch()
    {
        var game = Context;
        try
        {
            using var sandbox = new LevelSandbox(game.Options.ContentRoot);
            return new AutoSolve(sandbox, controller.session.Data, LevelDesignController.DesignLevelId, LevelDesignController.DesignPhase).Run();
        }
        catch (Exception e)
        {
            game.MakeCurrent();
            game.Log.Exception(e, "solving the design level");
            return new SolveResult(null, 0, 0, false, [], ["Solve failed: " + e.Message]);
        }
        finally
        {
            // the sandbox was the current context while it ran
            game.MakeCurrent();
        }
    }

    private IEnumerator PlayFirstMoveWhenReady()
    {
        yield return null;
        while (!controller.IsReady)
            yield return null;
        // the search took its states on a board at rest
        yield return Wait.Seconds(SettleSeconds);
        yield return PlayNextMove();
    }

    private IEnumerator PlayNextMove()
    {
        if (solution is null || controller.level is not { } level)
            yield break;
        playing = true;
        var (screw, hole) = solution[nextMove++];
        Context.Log.Info($"Move {nextMove}: {level.bolts[screw].boltsId} -> {level.boardHoles[hole].holeId}");
        Tap(level.bolts[screw].Position2);
        yield return null;
        Tap(level.boardHoles[hole].Position2);
        yield return null;
        if (nextMove >= solution.Count)
        {
            Context.Log.Info(PlayedLine);
            status?.Show(PlayedLine);
            Reset();
        }
        playing = false;
    }

    private void Tap(Vector2 world)
    {
        if (Camera.Main is { } camera)
            Context.Input.QueueTap(camera.WorldToScreen(world));
    }
}
