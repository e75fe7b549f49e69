/*
 * Plays a script that buys four boosters in one phase and checks the game after each purchase.
 * ScriptParts splits the script into named parts, and Run hands them to the host one at a time.
 * All parts share one table, so their order matters: each starts from the board the previous one
 * left, and the closing list expects the payments and uses in that same order.
 */
using Boltwork.Game.Tests.Flow;
using Gameplay;

namespace Boltwork.Game.Tests.Boosters;

[Collection("Engine")]
public sealed class BoosterScriptTests
{
    /// <summary>
    /// Resolved from the test's output folder, so the script has to be copied there by the build.
    /// </summary>
    private static readonly string ScriptPath = Path.Combine(AppContext.BaseDirectory, "Boosters", "Scripts", "boosters.txt");

    [Fact]
    public void ThePlayerBuysScrewdriverUndoExtraTimeAndHintWithTicketsInOnePhase()
    {
        var parts = ScriptParts.Read(ScriptPath);
        using var table = new BoosterTable(tickets: 4, firstUsesTaken: true);
        var level = table.Driver.currentPlayingLevel!;
        Bolts Screw(string id) => level.bolts.Single(b => b.boltsId == id);

        Run(table, parts, "screwdriver");
        Assert.False(Screw("bolts3").Node.ActiveSelf);
        Assert.Equal(GameLogicController.BoltHoleState.Idle, GameLogicController.gInstance!.currentState);

        var hole = Screw("bolts0").linkHole;
        Run(table, parts, "undo");
        Assert.Same(hole, Screw("bolts0").linkHole);

        Run(table, parts, "extra time");
        // timeOut is a point in time, so subtracting the current time gives the seconds left.
        Assert.InRange(table.Driver.timeOut - table.Flow.Now, 59.0, 60.0);
        Assert.False(table.Driver.IsPausing);

        // Counted beforehand so that the difference shows the hint restarting the phase exactly
        // once; the fresh clock of up to 180 seconds below fits that.
        var starts = table.Flow.Events.Count(e => e.StartsWith("start"));
        Run(table, parts, "hint");
        Assert.Equal(starts + 1, table.Flow.Events.Count(e => e.StartsWith("start")));
        Assert.True(table.Driver.IsUnlockedHintCurrentLevel());
        Assert.InRange(table.Driver.timeOut - table.Flow.Now, 170.0, 180.0);
        Assert.Equal(
            ["ticket UnScrew _in 1", "use UnScrew _out 1", "ticket Undo _in 1", "use Undo _out 1",
             "ticket BonusTime _in 1", "use BonusTime _out 1", "ticket Hint _in 1", "use Hint _out 1"],
            table.BoosterTrack);
    }

    private static void Run(BoosterTable table, Dictionary<string, string> parts, string name)
    {
        // The part's name goes into the script label, so a failure tells which part broke. An
        // unknown name throws from the dictionary lookup.
        var result = table.Flow.Host.RunScript(parts[name], "boosters.txt#" + name);
        Assert.True(result.Passed, result.Failure);
    }
}
