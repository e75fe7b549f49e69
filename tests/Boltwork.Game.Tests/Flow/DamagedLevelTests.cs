/*
 * Reads a good level, spoils one thing in it and stores it, encrypted, in another level's place in
 * the loaded list. Playing that level must end at the menu, with the stored progress unchanged.
 * The same running game then plays the good level, which shows that the refusal left nothing
 * behind to block it.
 */
using Data;
using Data.nLevelData;
using Gameplay;
using nUltility.nEncryptionLevel;

namespace Boltwork.Game.Tests.Flow;

/// <summary>
/// Damaged level entries played through the real game: each is refused whole before anything is built, the player
/// lands on the menu with the toast, and the next level still plays.
/// </summary>
[Collection("Engine")]
public sealed class DamagedLevelTests : IDisposable
{
    private const int DamagedLevel = 5;
    private const int GoodLevel = 2;

    private readonly FlowTable table = new();

    public void Dispose() => table.Dispose();

    /// <summary>
    /// The cases come from the dictionary's keys, so an entry added there becomes a test by itself.
    /// </summary>
    public static TheoryData<string> Damages => [.. Damage.Keys];

    /// <summary>
    /// Each action changes the level data it is given in place, one fault at a time, so a refusal
    /// can be put down to that fault.
    /// </summary>
    private static readonly Dictionary<string, Action<LevelData>> Damage = new()
    {
        ["null screw"] = d => d.bolts[0] = null!,
        ["null hole"] = d => d.holes[0] = null!,
        ["null key"] = d => d.keys = [null!],
        ["null hint"] = d => d.hints[0] = null!,
        ["null bar hole"] = d => d.bars[0].holes = [null!],
        ["layer 9"] = d => d.bars[0].barLayer = 9,
        ["side 7"] = d => d.bars[0].barSide = (Bar.eBarSide)7,
        ["NaN coordinate"] = d => d.bolts[0].position.x = float.NaN,
        ["1e30 coordinate"] = d => d.holes[0].position.y = 1e30f,
        ["scale 0"] = d => d.bars[0].scale = new Vector3Ser(0f, 0f, 0f),
        ["1,000 bars"] = d => d.bars = [.. Enumerable.Repeat(d.bars[0], 1000)],
        ["a duplicate bar"] = d => d.bars = [.. d.bars, d.bars[0]],
        ["a hint naming no screw"] = d => d.hints[0].boltsId = "bolts99",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedEntryGoesBackToTheMenuWithTheToastAndTheNextPlayWorks(string damage)
    {
        // A phase is played first and then left, so the damaged level is entered from the menu of
        // a game that has already held a level.
        table.UntilPlaying();
        table.Flow.FadeInGameToMenu(null);
        Assert.True(table.Host.RunUntil(() => table.Flow.currentState == GameController.GameState.Menu, FlowTable.LoadFrames));
        table.Host.RunRealSeconds(1);
        // The data comes from level 2 and goes into the entry of level 5, so the good level's own
        // entry stays intact for the second play.
        var data = LevelList.ReadPhase(GoodLevel, 1);
        Damage[damage](data);
        // Written through the same JSON and encryption helpers, so the entry decodes and only its
        // content is wrong.
        LevelList.Instance!.levelDatas[LevelList.EntryIndex(DamagedLevel, 1)] = AESEncryptionHelper.AESEncryption(LevelJson.Write(data));
        PersistentData.CurrentLevel.Value = DamagedLevel;

        table.Flow.Play();
        Assert.True(table.Host.RunUntil(() => table.Flow.currentState == GameController.GameState.Menu, FlowTable.LoadFrames), "the menu did not come back");
        table.Host.RunRealSeconds(1);

        Assert.Contains(GameplayController.LevelUnreadableToast, table.Toasts);
        Assert.Contains(table.Engine.Log.Entries, e => e.Message.StartsWith($"Level {DamagedLevel} (entry {LevelList.EntryIndex(DamagedLevel, 1)}, id {DamagedLevel}, phase 1) could not be read", StringComparison.Ordinal));
        // The refusal must come from checking the data, not from an exception logged on the way,
        // for example on a null screw.
        Assert.DoesNotContain(table.Engine.Log.Entries, e => e.Message.Contains("Exception", StringComparison.Ordinal));
        Assert.Null(table.Driver.currentPlayingLevel);
        // A failed load must not move the player's stored level on or back.
        Assert.Equal(DamagedLevel, PersistentData.CurrentLevel.Value);

        PersistentData.CurrentLevel.Value = GoodLevel;
        table.Flow.Play();
        table.UntilPlaying();
        Assert.Equal($"Level{GoodLevel}_1", table.Driver.currentPlayingLevel!.Node.Name);
    }
}
