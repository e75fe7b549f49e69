namespace Boltwork.Engine.Scene;

/// <summary>An asynchronous scene load: progress runs from 0 to 1 over a few frames, then the scene swaps in.</summary>
public sealed class SceneLoadOperation(string sceneName, int framesToLoad)
{
    private int framesDone;

    public string SceneName { get; } = sceneName;

    /// <summary>0..1; reaches 1 in the frame the new scene is in place.</summary>
    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    public event Action<SceneLoadOperation>? Completed;

    /// <summary>Advances one frame; true when the load should now swap the scene in.</summary>
    internal bool Tick()
    {
        framesDone++;
        Progress = Math.Min(0.9f, 0.9f * framesDone / Math.Max(1, framesToLoad));
        return framesDone >= framesToLoad;
    }

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
