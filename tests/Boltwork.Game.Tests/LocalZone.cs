namespace Boltwork.Game.Tests;

/// <summary>Runs a test as if the device were in another time zone; only inside the non-parallel collection.</summary>
public sealed class LocalZone : IDisposable
{
    private const string ZoneVariable = "TZ";

    private readonly string? previous = Environment.GetEnvironmentVariable(ZoneVariable);

    public LocalZone(string zoneId)
    {
        Environment.SetEnvironmentVariable(ZoneVariable, zoneId);
        TimeZoneInfo.ClearCachedData();
        if (TimeZoneInfo.Local.Id != zoneId)
            throw new InvalidOperationException($"Time zone '{zoneId}' could not be set (local is '{TimeZoneInfo.Local.Id}').");
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(ZoneVariable, previous);
        TimeZoneInfo.ClearCachedData();
    }
}
