using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using lib.qzk;

namespace Gameplay;

/// <summary>
/// The pointer tutorial of the very first level: step 1 points at the screw to lift, step 2 at the hole to drop
/// it in, and doing both ends it. Another screw or hole leaves the pointer where it is. It leaves with its level:
/// a level destroyed before the end (home, replay) takes the pointer away.
/// </summary>
public sealed class TutorialController : sSingleton<TutorialController>
{
    public const string SelectBoltsLog = "OnSelectBoltsId: ";
    public const string SelectHoleLog = "OnSelectHoleId: ";

    public Node? groupTutorial;
    public Node? tut1;
    public Node? tut2;
    public string boltsId = "";
    public string holeId = "";
    public Level? level;
    public GameLogicController? gameLogicController;
    public bool showTutorial;
    public int step = 1;

    /// <summary>
    /// Starts the pointer on <paramref name="playing"/>. An id that names no piece of it logs an error and starts
    /// nothing, so the phase plays on without a tutorial.
    /// </summary>
    public void ShowTutorial(Level playing)
    {
        var bolts = playing.GetBolts(boltsId);
        var hole = playing.GetHoleBoard(holeId);
        if (bolts is null || hole is null)
        {
            var missing = bolts is null ? $"screw '{boltsId}'" : $"board hole '{holeId}'";
            Context.Log.Error($"Tutorial skipped: level {playing.Node.Name} has no {missing}.");
            return;
        }
        Unsubscribe();
        level = playing;
        gameLogicController = GameLogicController.gInstance;
        showTutorial = true;
        if (gameLogicController is not null)
        {
            gameLogicController.onSelectBoltsId += OnSelectBoltsId;
            gameLogicController.onSelectHoleId += OnSelectHoleId;
        }
        step = 1;
        groupTutorial?.SetActive(true);
        PointAt(tut1, bolts.Node);
        tut1?.SetActive(true);
        tut2?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (showTutorial && !level.IsAlive())
            Finish();
    }

    protected override void OnDestroyed() => Unsubscribe();

    private void OnSelectBoltsId(string id)
    {
        if (!showTutorial)
            return;
        Context.Log.Info(SelectBoltsLog + id);
        if (step != 1 || id != boltsId || level.OrNull()?.GetHoleBoard(holeId) is not { } hole)
            return;
        step = 2;
        PointAt(tut2, hole.Node);
        tut1?.SetActive(false);
        tut2?.SetActive(true);
    }

    private void OnSelectHoleId(string id)
    {
        if (!showTutorial)
            return;
        Context.Log.Info(SelectHoleLog + id);
        if (step == 2 && id == holeId)
            Finish();
    }

    private void Finish()
    {
        showTutorial = false;
        Unsubscribe();
        groupTutorial?.SetActive(false);
    }

    private void Unsubscribe()
    {
        if (gameLogicController is null)
            return;
        gameLogicController.onSelectBoltsId -= OnSelectBoltsId;
        gameLogicController.onSelectHoleId -= OnSelectHoleId;
        gameLogicController = null;
    }

    // the pointer takes the piece's x and y and keeps its own depth
    private static void PointAt(Node? pointer, Node target)
    {
        if (pointer is null)
            return;
        pointer.Position = pointer.Position with { X = target.Position.X, Y = target.Position.Y };
    }
}
