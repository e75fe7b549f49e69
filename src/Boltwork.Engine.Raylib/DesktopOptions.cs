using Boltwork.Engine.Diagnostics;

namespace Boltwork.Engine.Raylib;

/// <summary>
/// How the desktop window runs. With <paramref name="ScreenshotPath"/> set, the host saves the frame drawn
/// after <paramref name="ScreenshotAfterFrames"/> frames as a PNG there and quits; <paramref name="MaxFrames"/>
/// stops it after that many frames. <paramref name="FrameStats"/> is told of every present; <paramref name="Uncapped"/>
/// draws frames as fast as the machine can instead of at the target frame rate (for measuring); <paramref name="WholeFrames"/>
/// draws every frame whole instead of taking its still part from the layer drawn once (to compare).
/// </summary>
public sealed record DesktopOptions(
    int Width = DesktopOptions.DefaultWidth,
    int Height = DesktopOptions.DefaultHeight,
    string Title = "Boltwork",
    string? ScreenshotPath = null,
    int ScreenshotAfterFrames = 90,
    int? MaxFrames = null,
    FrameTimeStats? FrameStats = null,
    bool Uncapped = false,
    bool WholeFrames = false)
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
}
