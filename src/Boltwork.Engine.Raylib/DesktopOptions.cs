namespace Boltwork.Engine.Raylib;

/// <summary>The window: its size and title, an optional screenshot after some frames, and an optional frame limit.</summary>
public sealed record DesktopOptions(int Width = 540, int Height = 960, string Title = "Boltwork", string? ScreenshotPath = null, int ScreenshotAfterFrames = 90, int? MaxFrames = null);
