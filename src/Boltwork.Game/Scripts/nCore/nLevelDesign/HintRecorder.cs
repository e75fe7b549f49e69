using Boltwork.Engine.Scene;
using Gameplay;

namespace nCore.nLevelDesign;

/// <summary>
/// Turns the designer's own moves into the hint steps of the level: the lifted screw and the hole it is sent to
/// make one step; an undo takes the last step back.
/// </summary>
public sealed class HintRecorder : Component
{
    public HintDataCache data = new();
    public HintStepInstanceId currentStep;
    public Level? recordingLevel;

    private UndoManager? undoManager;

    public void OnClickBolts(Bolts bolts) => currentStep.boltsId = bolts.InstanceId;

    public void OnClickHole(BoardHole hole)
    {
        currentStep.holeId = hole.InstanceId;
        data.step2s.Add(currentStep);
    }

    public void OnUndo()
    {
        if (data.step2s.Count > 0)
            data.step2s.RemoveAt(data.step2s.Count - 1);
    }

    /// <summary>Gives the recorded steps to the level in play, which numbers its pieces and keeps them as hints.</summary>
    public Level? AddHintToLevel()
    {
        recordingLevel = GameplayController.gInstance?.currentPlayingLevel;
        recordingLevel?.SetHintStep([.. data.step2s.Select(s => (s.boltsId, s.holeId))]);
        return recordingLevel;
    }

    /// <summary>A new board starts a new recording.</summary>
    public void Clear()
    {
        data.step2s.Clear();
        currentStep = default;
    }

    protected override void OnCreated() => data.step2s = [];

    protected override void OnFirstFrame()
    {
        if (GameLogicController.gInstance is { } rules)
        {
            rules.onSelectBolts += OnClickBolts;
            rules.onSelectHole += OnClickHole;
        }
        undoManager = UndoManager.gInstance;
        if (undoManager is not null)
            undoManager.onUndo += OnUndo;
    }

    protected override void OnDestroyed()
    {
        if (GameLogicController.gInstance is { } rules)
        {
            rules.onSelectBolts -= OnClickBolts;
            rules.onSelectHole -= OnClickHole;
        }
        if (undoManager is not null)
            undoManager.onUndo -= OnUndo;
    }
}
