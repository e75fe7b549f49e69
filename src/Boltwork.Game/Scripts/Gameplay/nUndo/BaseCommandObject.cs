using Boltwork.Engine.Scene;

namespace Gameplay;

/// <summary>A piece that keeps a stack of its own snapshots for undo.</summary>
public abstract class BaseCommandObject : Component
{
    public Stack<BaseCommandData> StateDataQueue { get; } = new();

    public abstract BaseCommandData GetCurrentState();

    public void Record() => StateDataQueue.Push(GetCurrentState());

    /// <summary>Pops and restores one snapshot; an empty stack or a failed restore leaves the piece as it is.</summary>
    public void Undo(bool isContant)
    {
        if (!StateDataQueue.TryPop(out var data))
            return;
        try
        {
            data.Execute(isContant);
        }
        catch (Exception e)
        {
            // one broken piece must not stop the others from going back
            Context.Log.Warning($"Undo of {this} skipped: {e.Message}");
        }
    }

    public void ClearState() => StateDataQueue.Clear();
}
