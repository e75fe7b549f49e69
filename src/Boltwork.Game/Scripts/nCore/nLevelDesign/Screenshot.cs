using System.Collections;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using Data.nLevelData;
using Gameplay;

namespace nCore.nLevelDesign;

/// <summary>
/// Pictures of levels at half the frame's size, untrimmed: the board as it stands (<see cref="Screensshot"/>), or
/// every level of <see cref="levels"/> built and readied in turn, each named after its level
/// (<see cref="Screenshotss"/>). Game time stands still during the pass, so nothing moves between pictures.
/// </summary>
public sealed class Screenshot : Component
{
    private const float SettleRealSeconds = 0.1f;

    public string folder = "";
    public string levelName = "";
    public List<(string Name, LevelData Data)> levels = [];

    /// <summary>Called when a pass over <see cref="levels"/> is done and its last level is gone.</summary>
    public Action? onDone;

    public bool IsRunning { get; private set; }

    /// <summary>A picture of the board as it stands, named <paramref name="name"/>.</summary>
    public void Screensshot(string name)
    {
        if (!IsRunning && DesignPictures.Capture(Context) is { } capture)
            StartRoutine(Take(capture, name));
    }

    public void Screenshotss()
    {
        if (!IsRunning && DesignPictures.Capture(Context) is { } capture)
            StartRoutine(TakeAll(capture));
    }

    /// <summary>The box of the pixels that show anything; the picture itself when none shows.</summary>
    public static FramePicture TrimTexture(FramePicture picture) => picture.Trim() ?? picture;

    private IEnumerator TakeAll(IWorldCapture capture)
    {
        IsRunning = true;
        var time = Context.Time;
        var scale = time.TimeScale;
        time.TimeScale = 0f;
        Level? shown = null;
        foreach (var (name, data) in levels)
        {
            if (shown.IsAlive())
                Destroy(shown!.Node);
            yield return null;
            shown = Show(name, data);
            yield return Wait.RealSeconds(SettleRealSeconds);
            yield return null;
            yield return Take(capture, name);
            yield return null;
        }
        if (shown.IsAlive())
            Destroy(shown!.Node);
        // the design board comes back to a running clock
        time.TimeScale = scale;
        IsRunning = false;
        onDone?.Invoke();
    }

    private Level Show(string name, LevelData data)
    {
        var level = new Node(name).AddComponent<Level>();
        try
        {
            level.CreateLevel(data);
            level.ForceShowLevel();
            level.InitLevel();
        }
        catch (Exception e)
        {
            // a broken level still gets the picture of what was built of it
            Context.Log.Warning($"Level {name} not fully built: {e.Message}");
        }
        return level;
    }

    private IEnumerator Take(IWorldCapture capture, string name)
    {
        var done = false;
        capture.CaptureWorld(picture =>
        {
            DesignPictures.Write(Context, folder, name, picture?.Half());
            done = true;
        });
        while (!done)
            yield return null;
    }
}
