namespace Gameplay;

/// <summary>One snapshot of an undoable piece.</summary>
public abstract class BaseCommandData
{
    /// <summary>Restores the snapshot; <paramref name="isContant"/> applies it at once, without tweens.</summary>
    public abstract void Execute(bool isContant);
}
