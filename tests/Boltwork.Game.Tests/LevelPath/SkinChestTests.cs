/*
 * Plays the skin chest popup on a ChestTable and checks when a chest gives its skin at once and
 * when it asks for an ad first. The tests show a chest through Open, tap buttons by node path, and
 * read the outcome from PersistentData and the popup's groups. Whose turn it is, free or ad, lives
 * outside the popup in LevelChestManager.CurrentSkinChestUnlockAds, so one chest's outcome decides
 * how the next one opens.
 */
using Data;
using nCore.nEvent;
using UI.nLevelChest;

namespace Boltwork.Game.Tests.LevelPath;

[Collection("Engine")]
public sealed class SkinChestTests
{
    private static PopupUnlockSkinChest Popup => PopupUnlockSkinChest.gInstance!;

    private static void Open(ChestTable table, string id)
    {
        // The popup is shown before it gets its prize, and the wait comes last, so callers check
        // it 0.6 real seconds after opening.
        Popup.SShow();
        Popup.SetPrize(id);
        table.RealSeconds(0.6);
    }

    [Fact]
    public void SkinChestsGoFreeThenForAnAdThenFreeAcrossARestart()
    {
        var dir = Directory.CreateTempSubdirectory("boltwork-skin-chests-").FullName;
        {
            var first = new ChestTable(dir);
            first.AdsFill(true);
            Open(first, "Screw0");
            // A free chest unlocks on opening, before any button is tapped.
            Assert.True(PersistentData.IsUnlockSkinItem("Screw0"));
            Assert.True(Popup.groupNotAds!.ActiveSelf && !Popup.groupAds!.ActiveSelf);
            first.Tap("PopupUnlockSkinChest/BtnContinue");
            first.RealSeconds(0.5);

            Open(first, "Character_2_Fox");
            Assert.False(PersistentData.IsUnlockSkinItem("Character_2_Fox"));
            Assert.True(Popup.groupAds!.ActiveSelf);
            first.Tap("PopupUnlockSkinChest/BtnClaimAds");
            first.Table.UntilAdClosed();
            Assert.True(PersistentData.IsUnlockSkinItem("Character_2_Fox"));
            Assert.True(Popup.groupNotAds!.ActiveSelf);
            first.Tap("PopupUnlockSkinChest/BtnUse");
            Assert.Equal("Character_2_Fox", PersistentData.UsingCharacterId.Value);
            first.RealSeconds(0.5);
            first.Stop();
        }

        // The first table is stopped before this one opens the same folder, so the fox still being
        // in use below comes from saved data.
        using var again = new ChestTable(dir, level: null);
        Open(again, "Screw1");
        Assert.True(PersistentData.IsUnlockSkinItem("Screw1"));
        Assert.True(Popup.groupNotAds!.ActiveSelf);
        Assert.Equal("Character_2_Fox", PersistentData.UsingCharacterId.Value);
    }

    [Fact]
    public void NoThanksOrARefusedAdLeavesTheSkinLockedAndTheNextChestFree()
    {
        using var table = new ChestTable();
        table.AdsFill(false);
        // Starts on an ad turn without having to play a free chest first.
        LevelChestManager.CurrentSkinChestUnlockAds.Value = true;
        var closes = 0;
        Open(table, "Screw2");
        Popup.onClose = () => closes++;

        table.Tap("PopupUnlockSkinChest/BtnClaimAds");
        Assert.Equal([EventNotification.AdsNotAvailable], table.Table.Toasts);
        // The refused ad leaves the popup open, so No Thanks can still be tapped and the close is
        // counted once.
        table.Tap("PopupUnlockSkinChest/BtnNoThanks");
        table.RealSeconds(0.5);

        Assert.False(PersistentData.IsUnlockSkinItem("Screw2"));
        Assert.Equal(1, closes);
        // Declining still uses up the ad turn: the flag goes from true to false.
        Assert.False(LevelChestManager.CurrentSkinChestUnlockAds.Value);
    }

    [Theory]
    [InlineData("Screw0", "Chest.NewScrew")]
    [InlineData("Character_5_Cat", "Chest.NewCharacter")]
    public void TheTitleNamesTheKindOfSkinWon(string id, string key)
    {
        using var table = new ChestTable();
        Open(table, id);

        Assert.Equal(key, Popup.txtPrizeLocalized!.LocalizationKey);
    }
}
