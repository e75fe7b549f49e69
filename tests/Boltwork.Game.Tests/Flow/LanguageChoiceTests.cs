/*
 * Plays a written script across two runs that share one data directory. The parts run in a fixed
 * order, since each continues from the state the last one left: German is picked, the game
 * restarts, then a hint is tapped during an undo.
 */
using Boltwork.Game.Tests.Boosters;
using Localization;

namespace Boltwork.Game.Tests.Flow;

[Collection("Engine")]
public sealed class LanguageChoiceTests
{
    private static readonly string ScriptPath = Path.Combine(AppContext.BaseDirectory, "Flow", "Scripts", "german-undo.txt");

    [Fact]
    public void GermanPickedInTheSettingsShowsAfterARestartAndAHintTappedDuringAnUndoCostsNothing()
    {
        var parts = ScriptParts.Read(ScriptPath);
        var dir = Directory.CreateTempSubdirectory("boltwork-german-").FullName;
        // Has to come before the first run, which reads its level and tickets from this directory.
        BoosterTable.Seed(dir, level: 3, tickets: 5, firstUsesTaken: true);
        {
            var first = new FlowTable(dir);
            Run(first, parts, "pick german");
            first.Engine.Stop();
        }

        using var again = new FlowTable(dir);
        Assert.Equal("German", TextTable.CurrentLanguage);
        foreach (var name in new[] { "step two in german", "undo shows its banner", "hint bought during the undo" })
            Run(again, parts, name);
        // The tap during the undo must not have unlocked the hint.
        Assert.False(again.Driver.IsUnlockedHintCurrentLevel());
    }

    private static void Run(FlowTable table, Dictionary<string, string> parts, string name)
    {
        var result = table.Host.RunScript(parts[name], "german-undo.txt#" + name);
        Assert.True(result.Passed, result.Failure);
    }
}
