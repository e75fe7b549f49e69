using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;

namespace nCore.nLevelDesign;

/// <summary>Writes design pictures as PNG files under the one picture folder, by bare names only.</summary>
public static class DesignPictures
{
    public const string NoWindowLine = "Pictures need the window; none taken.";

    /// <summary>The renderer's world capture, or null (logged) when no window draws.</summary>
    public static IWorldCapture? Capture(EngineContext context)
    {
        if (context.RenderBackend is IWorldCapture capture)
            return capture;
        context.Log.Warning(NoWindowLine);
        return null;
    }

    /// <summary>Writes <paramref name="picture"/> as NAME.png; an empty or missing picture writes nothing.</summary>
    public static void Write(EngineContext context, string folder, string name, FramePicture? picture)
    {
        if (picture is null)
        {
            context.Log.Info($"Picture {name}: nothing drawn, no file written.");
            return;
        }
        try
        {
            var path = PictureOutput.Resolve(folder, name + ".png");
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, picture.ToPng());
            context.Log.Info($"Picture {name}.png: {picture.Width}x{picture.Height}");
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException)
        {
            context.Log.Error($"Picture {name} not written: {e.Message}");
        }
    }
}
