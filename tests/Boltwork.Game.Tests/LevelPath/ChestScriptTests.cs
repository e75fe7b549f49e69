/*
 * Plays named parts of a text script against the running game and checks what the chests and the
 * roulette paid. Play starts a ChestTable at a level, runs one part of chests.txt on it and hands
 * the table to the test. The results are then read from the log, the stored balances and the owned
 * skins. The roulette test builds its table itself, because it must note the owned screws before
 * the script runs.
 */
using System.Text.RegularExpressions;
using Boltwork.Game.Tests.Flow;
using Data;
using Data.nGameItem;
using UI;
using UI.nLevelChest;

namespace Boltwork.Game.Tests.LevelPath;

[Collection("Engine")]
public sealed partial class ChestScriptTests
{
    /// <summary>
    /// The script is looked up beside the test binaries, so it has to be copied to the output
    /// folder under this path.
    /// </summary>
    private static readonly string ScriptPath = Path.Combine(AppContext.BaseDirectory, "LevelPath", "Scripts", "chests.txt");

    /// <summary>
    /// Read once for the class and keyed by part title; a title that doesn't match the script
    /// exactly throws on lookup.
    /// </summary>
    private static readonly Dictionary<string, string> Parts = ScriptParts.Read(ScriptPath);

    /// <summary>
    /// The caller owns the returned table and must dispose it.
    /// </summary>
    private static ChestTable Play(string part, int level, int coins = 0)
    {
        var table = new ChestTable(level: level, coins: coins);
        table.Table.Run(Parts[part]);
        return table;
    }

    /// <summary>
    /// Reads the amount back from the log: "Collect Reward: Coin amount: 30" gives 30 for "Coin".
    /// Single makes the test fail if the prize was logged twice or not at all.
    /// </summary>
    private static int Collected(ChestTable table, string prize) =>
        table.Table.Engine.Log.Entries.Select(e => CollectLine().Match(e.Message)).Where(m => m.Success && m.Groups[1].Value == prize)
            .Select(m => int.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture)).Single();

    [GeneratedRegex(@"Collect Reward: (\w+) amount: (\d+)")]
    private static partial Regex CollectLine();

    [Fact]
    public void AnItemChestPaysTenToFiftyCoinsAndATicketBeforeContinueStartsTheNextLevel()
    {
        using var table = Play("item chest from level 4", 4);

        Assert.InRange(Collected(table, "Coin"), 10, 50);
        Assert.Equal(1, Collected(table, "Ticket"));
        Assert.Equal(1, table.Tickets);
        Assert.Equal(5, table.Table.Driver.playingLevel);
        Assert.Equal(UIController.UIState.Ingame, table.Table.Screens.currentState);
    }

    [Fact]
    public void ASkinChestGivesAnInGameSkinThatUseEquips()
    {
        using var table = Play("skin chest from level 6", 6);

        // The chest belongs to the level after the one just played, so from level 6 its skin is
        // stored under "7".
        var won = BaseItemConfig.GetItem(LevelChestManager.SkinChestItemId.GetValue("7"))!;
        Assert.Equal(BaseItemConfig.eItemSource.Game, won.itemSource);
        Assert.True(PersistentData.IsUnlockSkinItem(won.itemId));
        // The drawn skin may be a screw or a character, so either slot may hold it.
        Assert.Contains(won.itemId, new[] { PersistentData.UsingScrewId.Value, PersistentData.UsingCharacterId.Value });
    }

    [Fact]
    public void AWatchedAdTriplesTheChestToThirtyToOneHundredFiftyCoinsAndThreeTickets()
    {
        using var table = Play("tripled chest from level 8", 8);

        Assert.InRange(Collected(table, "Coin"), 30, 150);
        // The range alone would let an untripled 30 to 50 through; a multiple of 3 is a further
        // sign of tripling.
        Assert.Equal(0, Collected(table, "Coin") % 3);
        Assert.Equal(3, table.Tickets);
    }

    [Fact]
    public void TheRouletteTakesTwoThousandCoinsAndLeavesOneMoreInGameScrewOwnedAndWorn()
    {
        bool Owned(ScrewItemConfig s) => PersistentData.IsUnlockSkinItem(s.itemId) && s.itemSource != BaseItemConfig.eItemSource.IAP;
        using var table = new ChestTable(level: 8, coins: 2500);
        // Listed before the script runs, so that Except leaves only what the roulette added, and
        // Single demands exactly one new screw.
        var before = ScrewItemConfig.GetAll().Where(Owned).Select(s => s.itemId).ToList();

        table.Table.Run(Parts["roulette with 2500 coins at level 8"]);

        Assert.Equal(500, table.Coins);
        var gained = ScrewItemConfig.GetAll().Where(Owned).Select(s => s.itemId).Except(before).Single();
        Assert.Equal(gained, PersistentData.UsingScrewId.Value);
    }
}
