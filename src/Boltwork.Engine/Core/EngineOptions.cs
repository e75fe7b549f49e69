namespace Boltwork.Engine.Core;

/// <summary>How a host sets up the engine. Paths default to the content next to the program and the player's data folder.</summary>
public sealed record EngineOptions
{
    /// <summary>The folder holding settings.json and Resources/.</summary>
    public string ContentRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The player's data folder; null means the usual one for this user.</summary>
    public string? DataDir { get; init; }

    /// <summary>An extra settings file merged over the others.</summary>
    public string? SettingsFile { get; init; }

    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>Keep the log in memory only (tests); otherwise it also goes to the console and a file.</summary>
    public bool QuietLog { get; init; }

    /// <summary>UTC start of the wall clock; null means now.</summary>
    public DateTime? WallClockStartUtc { get; init; }

    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(baseDir, "boltwork");
    }
}
