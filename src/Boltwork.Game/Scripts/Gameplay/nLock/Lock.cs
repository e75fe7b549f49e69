using Boltwork.Engine.Scene;

namespace Gameplay;

/// <summary>The key lock of a board hole or a screw, with its padlock picture.</summary>
public sealed class Lock : Component
{
    public Node? lockGraphic;
    public ILockable? lockable;

    /// <summary>The hole's id, else the screw's id, else "".</summary>
    public string GetLockObjectId()
    {
        if (Node.GetComponent<BoardHole>() is { } hole)
            return hole.holeId;
        if (Node.GetComponent<Bolts>() is { } bolts)
            return bolts.boltsId;
        return "";
    }

    public void DoLock()
    {
        lockable?.Lock();
        lockGraphic?.SetActive(true);
    }

    public void DoUnlock()
    {
        lockable?.Unlock();
        lockGraphic?.SetActive(false);
    }

    protected override void OnCreated()
    {
        lockable = Node.GetComponent<ILockable>();
        lockGraphic?.SetActive(false);
    }
}
