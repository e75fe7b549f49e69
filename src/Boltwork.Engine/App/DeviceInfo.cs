using System.Globalization;

namespace Boltwork.Engine.App;

/// <summary>
/// Facts about the device the game asks for. The desktop reports itself as the platform the game was made for,
/// so platform-specific settings pick their usual values.
/// </summary>
public sealed class DeviceInfo
{
    public string Platform { get; set; } = "Android";

    public string ApplicationId { get; set; } = "com.boltwork.game";

    public string DeviceId { get; set; } = Environment.MachineName;

    /// <summary>The game's version as players see it ("1.0.0"); the executable sets its own.</summary>
    public string ApplicationVersion { get; set; } = "1.0.0";

    /// <summary>The system language as an English name ("English", "Vietnamese", ...).</summary>
    public string SystemLanguage { get; set; } = CultureInfo.CurrentUICulture.Parent.EnglishName is { Length: > 0 } name
        && name != "Invariant Language (Invariant Country)" ? name : "English";

    public CultureInfo Culture { get; set; } = CultureInfo.CurrentCulture;

    /// <summary>
    /// Whether the network is reachable. It never asks the operating system, so runs repeat on any machine: it is
    /// reachable until the <c>network</c> script command, a developer key or an offline start says otherwise.
    /// </summary>
    public bool IsNetworkReachable { get; set; } = true;
}
