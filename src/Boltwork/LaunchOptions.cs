namespace Boltwork;

/// <summary>What the command line asked for; null means the option was not given.</summary>
internal sealed record LaunchOptions(
    bool Headless = false,
    string? ScriptPath = null,
    int? Frames = null,
    string? DataDir = null,
    string? SettingsFile = null,
    int? Seed = null,
    string? ScreenshotPath = null,
    string? DesignPath = null,
    string? PicturesFolder = null,
    bool Offline = false,
    bool FrameStats = false);
