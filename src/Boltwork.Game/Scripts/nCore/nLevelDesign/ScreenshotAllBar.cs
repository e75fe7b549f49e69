using System.Collections;
using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Gameplay;

namespace nCore.nLevelDesign;

/// <summary>
/// Pictures of the board without its pieces and of each bar on its own, flat and centred, from the renderer,
/// each trimmed to what it shows. Takes the level apart to do it; the designer builds it again afterwards.
/// </summary>
public sealed class ScreenshotAllBar : Component
{
    public const string FreezeReason = "design pictures";
    // every picture of this tool carries the prefix: "barboard", "barbar0", ...
    public const string NamePrefix = "bar";

    public Level? level;
    public string folder = "";
    public Action? onDone;

    public bool IsRunning { get; private set; }

    public void Screenshots()
    {
        if (!IsRunning && level.IsAlive() && DesignPictures.Capture(Context) is { } capture)
            StartRoutine(Run(level, capture));
    }

    private IEnumerator Run(Level target, IWorldCapture capture)
    {
        IsRunning = true;
        Context.Physics.Freeze(FreezeReason);
        var bars = target.bars.Where(b => b.IsAlive()).ToArray();
        foreach (var screw in target.bolts)
            EngineObject.Destroy(screw.Node);
        foreach (var bar in bars)
        {
            bar.Node.SetParent(null);
            bar.Node.SetActive(false);
        }
        yield return null;
        yield return Take(capture, NamePrefix + "board");
        EngineObject.Destroy(target.Node);
        yield return null;
        var centre = Camera.Main?.Node.Position ?? Vector3.Zero;
        for (var i = 0; i < bars.Length; i++)
        {
            var node = bars[i].Node;
            node.Rotation = 0f;
            node.SetActive(true);
            node.Position = new Vector3(centre.X, centre.Y, 0f);
            yield return Take(capture, NamePrefix + "bar" + i);
            node.SetActive(false);
            yield return null;
        }
        foreach (var bar in bars)
            EngineObject.Destroy(bar.Node);
        Context.Physics.Unfreeze(FreezeReason);
        IsRunning = false;
        onDone?.Invoke();
    }

    private IEnumerator Take(IWorldCapture capture, string fileName)
    {
        var done = false;
        capture.CaptureWorld(picture =>
        {
            DesignPictures.Write(Context, folder, fileName, picture?.Trim());
            done = true;
        });
        while (!done)
            yield return null;
    }
}
