/*
 * Plays named parts of offers.txt on a menu with the day's pack on offer; an InlineData text must
 * equal a part's key in Parts, or the lookup throws before the script runs.
 */
using Boltwork.Game.Tests.Flow;

namespace Boltwork.Game.Tests.Offers;

[Collection("Engine")]
public sealed class OfferScriptTests
{
    private static readonly Dictionary<string, string> Parts = ScriptParts.Read(Path.Combine(AppContext.BaseDirectory, "Offers", "Scripts", "offers.txt"));

    [Theory]
    [InlineData("today's pack bought from its button, then the next day")]
    [InlineData("the endless sale started, its free packs and a paid one taken")]
    public void AScriptedPlayerMeetsTheOffers(string part)
    {
        using var table = new OfferTable(dayPackOffered: true);
        var result = table.Host.RunScript(Parts[part], "offers.txt#" + part);
        Assert.True(result.Passed, result.Failure);
    }
}
