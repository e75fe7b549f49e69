namespace Boltwork.PrefsCrashChild;

/// <summary>Where the child stops dead to be killed.</summary>
public enum CrashPoint
{
    /// <summary>In a frame's update, after some of its writes and before the rest.</summary>
    MidFrame,

    /// <summary>Inside the commit's transaction, after its writes and before it is committed.</summary>
    MidCommit,
}
