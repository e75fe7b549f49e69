using System.Collections;
using Boltwork.Engine.Scene;

namespace nCore.nLevelDesign;

/// <summary>A picture of the level as it stands, at half the frame's size and untrimmed, named after the level.</summary>
public sealed class Screenshot : Component
{
    public string folder = "";
    public string levelName = "";

    public void Screenshotss()
    {
        if (DesignPictures.Capture(Context) is { } capture)
            StartRoutine(Take(capture));
    }

    private IEnumerator Take(Boltwork.Engine.Rendering.IWorldCapture capture)
    {
        var done = false;
        capture.CaptureWorld(picture =>
        {
            DesignPictures.Write(Context, folder, levelName, picture?.Half());
            done = true;
        });
        while (!done)
            yield return null;
    }
}
