/*
 * Runs the game headless as a separate process, twice over one data folder. The first script buys
 * and is killed before the last answer; the second has to find that purchase credited, so the
 * order and the shared folder matter.
 */
using Boltwork.Engine.Tests.Hosting;
using Boltwork.Game.Tests.Boosters;

namespace Boltwork.Game.Tests.Shop;

[Collection("Engine")]
public sealed class StoreScriptTests
{
    private static string ScriptPath(string name) => Path.Combine(AppContext.BaseDirectory, "Shop", "Scripts", name);

    [Fact]
    public void ABuyThroughTheMiniShopIsCreditedAndOneKilledBeforeItsAnswerIsCreditedByTheNextStart()
    {
        var data = Directory.CreateTempSubdirectory("boltwork-store-script-").FullName;
        try
        {
            BoosterTable.Seed(data, level: 12);

            var (killed, output, error) = ProgramProcess.Run("--headless", "--script", ScriptPath("store-buy.txt"), "--data-dir", data);
            // A failing script might also end with a non-zero code, so the output is searched as
            // well to tell the intended kill from a failure.
            Assert.True(killed != 0, "the kill ends the run");
            Assert.DoesNotContain("Script failed", output + error);

            var (code, after, afterError) = ProgramProcess.Run("--headless", "--script", ScriptPath("store-restart.txt"), "--data-dir", data);
            Assert.True(code == 0, after + afterError);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
