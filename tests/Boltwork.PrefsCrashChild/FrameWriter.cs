using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;

namespace Boltwork.PrefsCrashChild;

/// <summary>In frame N sets every one of <see cref="Keys"/> to N, so a store holding whole frames has them all equal.</summary>
public sealed class FrameWriter : Component
{
    public static readonly string[] Keys = ["a", "b", "c"];

    // the mid-frame stop falls after this many of the frame's writes
    private const int WritesBeforeMidFrame = 2;

    /// <summary>The frame being written (1 in the first); 0 before the first update.</summary>
    public int Frame { get; private set; }

    /// <summary>Called in the frame to stop in, between its writes; null for no stop.</summary>
    public Action<int>? MidFrame { get; init; }

    protected internal override void OnUpdate()
    {
        Frame++;
        var prefs = EngineContext.Current.Prefs;
        for (var i = 0; i < Keys.Length; i++)
        {
            if (i == WritesBeforeMidFrame)
                MidFrame?.Invoke(Frame);
            prefs.SetInt(Keys[i], Frame);
        }
    }
}
