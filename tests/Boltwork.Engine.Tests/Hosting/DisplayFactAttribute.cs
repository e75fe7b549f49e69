namespace Boltwork.Engine.Tests.Hosting;

/// <summary>
/// A fact that needs an X display: a window call without one kills the process. Skipped when DISPLAY is unset,
/// unless BOLTWORK_REQUIRE_DISPLAY=1 (CI), where the test runs and fails instead of passing by skipping.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public const string RequireVariable = "BOLTWORK_REQUIRE_DISPLAY";

    public DisplayFactAttribute()
    {
        if (!HasDisplay && !IsDisplayRequired)
            Skip = "No DISPLAY; run under xvfb-run -a.";
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static bool IsDisplayRequired => Environment.GetEnvironmentVariable(RequireVariable) == "1";
}
