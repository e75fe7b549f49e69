/*
 * Pins down how a level entry is found, decrypted and parsed, and which defaults and materials the
 * parsed data leads to. Entries travel as encrypted text in a level list: the index picks the
 * entry, the cipher turns it into JSON, and the parser fills the records. A failure at any of
 * these stages must surface as one exception type that carries the entry, level and phase.
 */
using Data.nLevelData;
using nUltility.nEncryptionLevel;

namespace Boltwork.Game.Tests.Gameplay;

[Collection("Engine")]
public sealed class LevelFormatTests : IDisposable
{
    /// <summary>
    /// Created for each test case, because the cipher takes its key from the current engine context
    /// and so needs an engine before its first use.
    /// </summary>
    private readonly GameTestEngine engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The cases fit two entries per level, counted from zero: level 210 phase 2 gives 209 * 2 + 1
    /// = 419.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(1, 2, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(210, 2, 419)]
    public void ALevelAndPhaseNameTheirEntry(int level, int phase, int entry) => Assert.Equal(entry, LevelList.EntryIndex(level, phase));

    [Theory]
    [InlineData("{\"bars\":[]}")]
    [InlineData("{\"bolts\":[{\"boltsId\":\"bolts0\",\"position\":{\"x\":1.5,\"y\":-2,\"z\":0}}]}")]
    [InlineData("")]
    public void DecryptingAnEncryptionGivesTheTextBack(string json) =>
        Assert.Equal(json, AESEncryptionHelper.AESDecryption(AESEncryptionHelper.AESEncryption(json)));

    [Fact]
    public void TheCipherIsTheFixedAes256CbcOfTheSettingsAndHighBytesReadAsQuestionMarks()
    {
        using var aes = System.Security.Cryptography.Aes.Create();
        aes.Key = System.Text.Encoding.ASCII.GetBytes("3D22F5F42A35643D51B50EAC80A8223E");
        aes.IV = System.Text.Encoding.ASCII.GetBytes("9081726354637281");
        // Comparing with the platform's own AES fixes key, IV, mode and padding together; a change
        // to one of them would make existing entries unreadable.
        Assert.Equal(Convert.ToBase64String(aes.EncryptCbc("{\"keys\":[]}"u8, aes.IV)), AESEncryptionHelper.AESEncryption("{\"keys\":[]}"));
        // The bytes 63 61 66 spell "caf". E9 lies above the ASCII range, so decoding replaces it
        // with a question mark instead of failing.
        Assert.Equal("caf?", AESEncryptionHelper.AESDecryption(Convert.ToBase64String(aes.EncryptCbc(new byte[] { 0x63, 0x61, 0x66, 0xE9 }, aes.IV))));
    }

    // "raw:" entries go in as written, the others are encrypted first
    [Theory]
    [InlineData("raw:%%%not base64%%%", 1, 1, "not an encrypted entry")]
    [InlineData("raw:AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA=", 1, 1, "not an encrypted entry")]
    [InlineData("{\"bars\": [ {", 1, 1, "bad JSON")]
    [InlineData("{}", 2, 1, "the list has 1 entries")]
    [InlineData("{\"bars\":[{\"barId\":\"Bar_Nope\",\"holes\":[]}]}", 1, 1, "unknown barId 'Bar_Nope'")]
    public void AnEntryThatCannotBeReadIsADataErrorNamingTheEntry(string entry, int level, int phase, string reason)
    {
        var text = entry.StartsWith("raw:", StringComparison.Ordinal) ? entry[4..] : AESEncryptionHelper.AESEncryption(entry);
        // The list holds a single entry, so asking for level 2 phase 1, which is entry 2, runs
        // past its end.
        var list = new LevelList { levelDatas = [text] };
        var error = Assert.Throws<LevelDataException>(() => LevelList.ReadPhase(list, level, phase));
        Assert.Equal((LevelList.EntryIndex(level, phase), level, phase), (error.EntryIndex, error.LevelId, error.Phase));
        Assert.Contains(reason, error.Message);
        Assert.Contains($"Level {level} phase {phase}", error.Message);
    }

    [Fact]
    public void AbsentMembersKeepTheirDefaultsAndAbsentOrNullArraysReadAsEmpty()
    {
        // Covers both ways an array can be missing: holes and hints are explicit nulls, while keys
        // and bolts are absent.
        var data = LevelJson.Parse("{\"bars\":[{\"barId\":\"Bar_Round\",\"holes\":null}],\"hints\":null}");
        var bar = Assert.Single(data.bars);
        Assert.Equal((1f, 1f, 1f), (bar.scale.x, bar.scale.y, bar.scale.z));
        Assert.Equal((0f, 0f), (bar.rotation.z, bar.position.x));
        Assert.Equal((2f, 1f), (bar.barSize.x, bar.barSize.y));
        Assert.Empty(bar.holes);
        Assert.Empty(data.keys);
        Assert.Empty(data.hints);
        Assert.Empty(data.bolts);
    }

    [Fact]
    public void TypeNamesInTheJsonAreNotFollowed()
    {
        // If the parser honoured $type it would try to create the named type; the result must stay
        // a plain LevelData.
        var data = LevelJson.Parse("{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"bolts\":[]}");
        Assert.IsType<LevelData>(data);
    }

    /// <summary>
    /// Counts 1 and 5 have a material of their own, 6 goes up to 10 and 11 up to 15. Zero and
    /// negative counts fall back to the 10-hole material.
    /// </summary>
    [Theory]
    [InlineData(0, "Materials/Bar/Holes10")]
    [InlineData(1, "Materials/Bar/Holes1")]
    [InlineData(5, "Materials/Bar/Holes5")]
    [InlineData(6, "Materials/Bar/Holes10")]
    [InlineData(10, "Materials/Bar/Holes10")]
    [InlineData(11, "Materials/Bar/Holes15")]
    [InlineData(-1, "Materials/Bar/Holes10")]
    public void TheBarMaterialFollowsTheHoleCount(int holes, string path) =>
        Assert.Same(global::Gameplay.GameplayArt.Material(path), BarTextureConfig.Load().GetMaterialByHoleCount(holes));

    [Fact]
    public void APreviewLayerPastTheEndTakesTheLastPreview()
    {
        var config = BarTextureConfig.Load();
        Assert.Same(config.GetPreviewMaterial(config.previewMats.Length - 1), config.GetPreviewMaterial(40));
    }
}
