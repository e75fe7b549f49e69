/*
 * Plays whole text scripts against a booted game, one with the developer menu on and one with it
 * off. The steps are in the script files, which are read from the Cheat/Scripts folder beside the
 * test binaries.
 */
using Boltwork.Engine.Tests.Rendering;
using nCore.nCheat;

namespace Boltwork.Game.Tests.Cheat;

[Collection("Engine")]
public sealed class CheatScriptTests
{
    private static string Script(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Cheat", "Scripts", name));

    [Fact]
    public void ADeveloperOpensTheMenuByTheGestureAndUsesItsEntries()
    {
        using var run = CheatMenu.Boot(level: 3);
        // One picture lies in the data folder itself and one in its assets folder, both written
        // before the script starts.
        File.WriteAllBytes(Path.Combine(run.DataDir, "up.png"), TestPictures.Png(4, 4));
        var assets = Directory.CreateDirectory(Path.Combine(run.DataDir, DevAssets.DefaultFolder)).FullName;
        File.WriteAllBytes(Path.Combine(assets, "bg.png"), TestPictures.Png(4, 2));

        run.Script(Script("cheat-menu.txt"), "cheat-menu.txt");
    }

    [Fact]
    public void WithTheMenuOffTheGestureOpensNothing()
    {
        using var run = CheatMenu.Boot(on: false);

        run.Script(Script("cheat-menu-off.txt"), "cheat-menu-off.txt");
    }
}
