/*
 * Checks how the menu loads pictures from the assets folder under the run's data folder, as a
 * background or as the textures of the bars. Each test writes its files first, then types a path
 * into a field and taps the button that reads it. The log names the file taken or the reason for a
 * refusal, and the sprite or the texture config shows whether anything changed. The refused paths
 * run against one open menu, since a refusal does not close it.
 */
using Boltwork.Engine.Tests.Rendering;
using Boltwork.Game.Tests.Progress;
using Data.nLevelData;
using Gameplay;
using nCore.nCheat;

namespace Boltwork.Game.Tests.Cheat;

[Collection("Engine")]
public sealed class CheatFileTests
{
    /// <summary>
    /// Used to build a file of a little over 9 MiB, which is past the 8 MiB limit named in the
    /// refusal.
    /// </summary>
    private const int MiB = 1024 * 1024;

    [Fact]
    public void APictureInTheAssetsFolderBecomesTheBackgroundAndAnythingElseIsRefused()
    {
        using var run = CheatMenu.Boot();
        var assets = Assets(run);
        File.WriteAllBytes(Path.Combine(assets, "bg.png"), TestPictures.Png(4, 2));
        Directory.CreateDirectory(Path.Combine(assets, "sub"));
        File.WriteAllBytes(Path.Combine(assets, "sub", "bg.jpg"), TestPictures.GreyJpeg());
        var up = Path.Combine(run.DataDir, "up.png");
        File.WriteAllBytes(up, TestPictures.Png(4, 4));
        Directory.CreateDirectory(Path.Combine(run.DataDir, "outside"));
        File.WriteAllBytes(Path.Combine(run.DataDir, "outside", "up.png"), TestPictures.Png(4, 4));
        // Both links have names inside the assets folder but lead out of it. They are refused as
        // outside, so the check has to follow a link to its target and cannot go by the typed path
        // alone.
        File.CreateSymbolicLink(Path.Combine(assets, "link.png"), up);
        Directory.CreateSymbolicLink(Path.Combine(assets, "linked"), Path.Combine(run.DataDir, "outside"));
        // a real picture grown past the limit: what follows its end is never read by a decoder
        File.WriteAllBytes(Path.Combine(assets, "big.png"), [.. TestPictures.Png(4, 4), .. new byte[9 * MiB]]);
        File.WriteAllText(Path.Combine(assets, "text.png"), "not a picture");
        File.WriteAllBytes(Path.Combine(assets, "broken.png"), TestPictures.BrokenPng());
        // Only the width is over the limit of 4096; a height of 10 does not save the picture.
        File.WriteAllBytes(Path.Combine(assets, "huge.png"), TestPictures.PngHeaderOnly(5000, 10));
        var background = BackgroundController.gInstance!.bgRender!;

        // Each row holds the typed text, the path expected in the log and the picture's size. The
        // quoted row shows that quotes around a path are dropped before the file is looked up.
        foreach (var (text, file, size) in new[] { ("bg.png", "bg.png", "4x2"), ("\"bg.png\"", "bg.png", "4x2"), ("sub/bg.jpg", "sub/bg.jpg", "8x8") })
        {
            var before = background.Sprite;
            // bg.png is loaded by two rows with the same message, so the count is compared with
            // the one before the load and not with 1.
            var logged = run.LogCount($"Cheat: background {file} {size}");
            CheatMenu.Open(run);
            CheatMenu.Submit(run, "FieldBgPath", text, "BtnLoadBg");

            Assert.Equal(logged + 1, run.LogCount($"Cheat: background {file} {size}"));
            // Loading bg.png a second time must still give a new sprite object.
            Assert.NotSame(before, background.Sprite);
            Assert.False(CheatMenu.IsOpen, text);
            run.Host.RunFrames(CheatMenu.SettleFrames);
        }

        // The last picture that loaded; it must still be the background after all the refusals
        // below.
        var shown = background.Sprite;
        CheatMenu.Open(run);
        foreach (var (text, reason) in new[]
        {
            ("../up.png", "outside the assets folder"),
            (up, "absolute; give a path inside the assets folder"),
            ("link.png", "outside the assets folder"),
            ("linked/up.png", "outside the assets folder"),
            ("big.png", "larger than 8 MiB"),
            ("text.png", "not a PNG or JPEG"),
            ("huge.png", "5000x10 is larger than 4096 px a side"),
            ("x", "no such file"),
            ("\"", "no such file"),
            ("sub", "a folder, not a file"),
        })
        {
            CheatMenu.Submit(run, "FieldBgPath", text, "BtnLoadBg");
            Assert.Equal(1, run.LogCount($"Cheat: path refused: '{text}' ({reason})"));
            Assert.True(CheatMenu.IsOpen, text);
        }
        CheatMenu.Submit(run, "FieldBgPath", "broken.png", "BtnLoadBg");
        // Only the start is matched, because the text after "unreadable: " gives the details of
        // the failure.
        Assert.True(run.LoggedStart("Cheat: path refused: 'broken.png' (unreadable: "));

        Assert.Same(shown, background.Sprite);
        Assert.Contains("Path refused: outside the assets folder", run.Toasts);
    }

    [Fact]
    public void AFolderOfPicturesReplacesTheBarsWoodInNameOrderAsFarAsTheLayersGo()
    {
        using var run = CheatMenu.Boot();
        var wood = Directory.CreateDirectory(Path.Combine(Assets(run), "wood")).FullName;
        // written last to first, so the folder's own order is not name order
        for (var i = 19; i >= 0; i--)
            File.WriteAllBytes(Path.Combine(wood, $"t{i:00}.png"), TestPictures.Png(2, 2, r: (byte)i));
        // Not a picture, and not among the 20 files counted in the log.
        File.WriteAllText(Path.Combine(wood, "notes.txt"), "not a picture");
        var config = BarTextureConfig.Load();
        var layers = config.textures.Length;

        CheatMenu.Open(run);
        CheatMenu.Submit(run, "FieldTexturePath", "wood", "BtnLoadTextures");

        Assert.Equal(1, run.LogCount("Load Textures: 20 files in 'wood'"));
        // The red value of each picture is its number, so the first pixel byte tells which file
        // reached a layer: layer 3 must hold t03.png and read 3. The loop relies on there being no
        // more than 20 layers.
        for (var i = 0; i < layers; i++)
        {
            Assert.Equal(1, run.LogCount($"Cheat: bar texture {i} = t{i:00}.png"));
            Assert.Equal(i, config.GetTextureByLayer(i).Pixels[0]);
        }
        // Files left over once the layers are full are logged one by one as skipped.
        Assert.Equal(20 - layers, run.Engine.Log.Entries.Count(e => e.Message.StartsWith("Cheat: bar texture file skipped: ", StringComparison.Ordinal)));
        Assert.False(CheatMenu.IsOpen);
    }

    [Fact]
    public void AMissingFolderChangesNothingAndAnUnreadableFileStopsTheLoadKeepingTheTexturesBeforeIt()
    {
        using var run = CheatMenu.Boot();
        var mixed = Directory.CreateDirectory(Path.Combine(Assets(run), "mixed")).FullName;
        File.WriteAllBytes(Path.Combine(mixed, "a.png"), TestPictures.Png(2, 2, r: 7));
        File.WriteAllBytes(Path.Combine(mixed, "b.png"), TestPictures.BrokenPng());
        File.WriteAllBytes(Path.Combine(mixed, "c.png"), TestPictures.Png(2, 2, r: 9));
        var config = BarTextureConfig.Load();
        // ToArray makes a separate array, so replacing entries in the config does not change what
        // is compared later.
        var before = config.textures.ToArray();
        CheatMenu.Open(run);

        CheatMenu.Submit(run, "FieldTexturePath", "nowhere", "BtnLoadTextures");
        Assert.Equal(1, run.LogCount("Cheat: path refused: 'nowhere' (no such folder)"));
        Assert.Equal(before, config.textures);
        Assert.True(CheatMenu.IsOpen);

        CheatMenu.Submit(run, "FieldTexturePath", "mixed", "BtnLoadTextures");
        Assert.True(run.LoggedStart("Cheat: bar texture 1 stopped at b.png (unreadable: "));
        Assert.Equal(7, config.GetTextureByLayer(0).Pixels[0]);
        // The load works in name order and is not undone on failure: a.png stays in layer 0, b.png
        // stops the load at layer 1, and c.png is never reached, so the layers from 1 on are as
        // before.
        Assert.Equal(before[1..], config.textures[1..]);
        Assert.Equal(0, run.LogCount("Cheat: bar texture 2 = c.png"));
        Assert.True(CheatMenu.IsOpen);
    }

    /// <summary>
    /// CreateDirectory returns the folder whether or not it exists already, so this can be called
    /// at any point in a test.
    /// </summary>
    private static string Assets(ProgressRun run) =>
        Directory.CreateDirectory(Path.Combine(run.DataDir, DevAssets.DefaultFolder)).FullName;
}
