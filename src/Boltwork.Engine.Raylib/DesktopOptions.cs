namespace Boltwork.Engine.Raylib;

/// <summary>
/// How the desktop window runs. With <paramref name="ScreenshotPath"/> set, the host saves the frame drawn
/// after <paramref name="ScreenshotAfterFrames"/> frames as a PNG there and quits; <paramref name="MaxFrames"/>
/// stops it after that many frames.
/// </summary>
public sealed record DesktopOptions(
    int Width = 540,
    int Height = 960,
    string Title = "Boltwork",
    string? ScreenshotPath = null,
    int ScreenshotAfterFrames = 90,
    int? MaxFrames = null);
