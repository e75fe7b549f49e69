namespace Boltwork.Engine.Hosting;

/// <summary>
/// The window a script run is shown in. The host asks it before every frame, so the window's own frame rate
/// paces the script while the game still moves one fixed frame time per frame.
/// </summary>
public interface IScriptWindow
{
    /// <summary>Takes the window's events and input for the coming frame; false once the window was closed.</summary>
    bool BeginFrame();

    /// <summary>Saves the next frame drawn as a PNG at <paramref name="path"/>.</summary>
    void RequestScreenshot(string path);

    /// <summary>Whether the last requested screenshot was written; null until its frame has been drawn.</summary>
    bool? ScreenshotSaved { get; }
}
