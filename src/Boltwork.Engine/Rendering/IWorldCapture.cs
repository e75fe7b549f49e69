namespace Boltwork.Engine.Rendering;

/// <summary>
/// A backend that can draw the world (no UI) of the next frame onto a transparent picture, for the design tools.
/// </summary>
public interface IWorldCapture
{
    /// <summary>
    /// Draws the main camera's world into a transparent picture of the window's frame size during the next frame's
    /// render step and hands it to <paramref name="onCaptured"/> there; null when it could not be read.
    /// </summary>
    void CaptureWorld(Action<FramePicture?> onCaptured);
}
