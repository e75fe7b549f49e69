/*
 * Starts the whole game on a settings file whose values are of the wrong type, out of range or
 * unknown, then wins a phase to show it is still playable. The log must then name each rejected
 * setting exactly once.
 */
namespace Boltwork.Game.Tests.Flow;

[Collection("Engine")]
public sealed class BrokenSettingsTests
{
    [Fact]
    public void APlayersSettingsFileFullOfBadValuesStillPlaysAndWinsTheFirstPhase()
    {
        // The file is written before the table is built, because the game starts inside the
        // table's constructor.
        var dataDir = Directory.CreateTempSubdirectory("boltwork-broken-settings-").FullName;
        File.WriteAllText(Path.Combine(dataDir, "settings.json"), """
            {
              "physics": {
                "gravity": { "x": 0, "y": "abc" },
                "velocityIterations": 2e9,
                "layers": { "Bar1": 40, "Extra": 99 },
                "collisionMatrix": { "Bar1": ["Bar1", "Wall", "Nowhere"] },
                "colliders": { "bolts": 0 }
              },
              "time": { "fixedStep": 0 },
              "log": { "minimumLevel": 5 },
              "view": { "orthographicSize": 0 },
              "veiw": { "cameraX": 1 }
            }
            """);
        using var table = new FlowTable(dataDir);

        table.UntilPlaying();
        table.SolveByHints();

        Assert.Contains("win-step 1/1", table.Events);
        // Splitting at the quotes leaves the path at index 1: "Setting 'time.fixedStep' ..." gives
        // time.fixedStep.
        var warnings = table.Engine.Log.Entries.Where(e => e.Message.StartsWith("Setting '", StringComparison.Ordinal)).Select(e => e.Message.Split('\'')[1]).ToList();
        string[] each = ["physics.gravity.y", "physics.velocityIterations", "physics.layers.Bar1", "physics.layers.Extra", "physics.colliders.bolts", "time.fixedStep", "log.minimumLevel", "view.orthographicSize", "veiw"];
        // Sorting both sides ignores the order of the warnings, but a missing, extra or repeated
        // one still fails.
        Assert.Equal(each.Order(), warnings.Order());
        Assert.Contains(table.Engine.Log.Entries, e => e.Message.Contains("Unknown physics layer 'Nowhere'", StringComparison.Ordinal));
    }
}
