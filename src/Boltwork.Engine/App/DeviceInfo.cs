using System.Globalization;
using System.Net.NetworkInformation;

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

    /// <summary>The system language as an English name ("English", "Vietnamese", ...).</summary>
    public string SystemLanguage { get; set; } = CultureInfo.CurrentUICulture.Parent.EnglishName is { Length: > 0 } name
        && name != "Invariant Language (Invariant Country)" ? name : "English";

    public CultureInfo Culture { get; set; } = CultureInfo.CurrentCulture;

    /// <summary>Forced answer for the reachability test; null asks the operating system.</summary>
    public bool? NetworkOverride { get; set; }

    public bool IsNetworkReachable => NetworkOverride ?? NetworkInterface.GetIsNetworkAvailable();
}
