/*
 * Plays the reminder offers of phase two in a running game, by steps kept in a text file. The file
 * is split into named parts: "to phase two" brings the game to the offer, and a second part,
 * chosen by the test, acts on it. The seeded loss count selects the offer, while the tickets and
 * the ad fill decide what its buttons can do. What the script leaves behind is then checked on the
 * shop, the toasts and the board.
 */
using Boltwork.Game.Tests.Flow;
using nCore.nEvent;
using UI.nShop;

namespace Boltwork.Game.Tests.Progress;

[Collection("Engine")]
public sealed class ReminderPlayTests
{
    private static readonly Dictionary<string, string> Parts = ScriptParts.Read(Path.Combine(AppContext.BaseDirectory, "Progress", "Scripts", "reminder.txt"));

    private const string AnyUnit = "sim.mediation.units.*";

    [Theory]
    [InlineData("four losses: the ticket and ad offer, declined", 4, 2, false)]
    [InlineData("five losses: the free offer, used", 5, 0, false)]
    [InlineData("a ticket pays", 4, 2, false)]
    [InlineData("no ticket opens the shop", 4, 0, false)]
    [InlineData("a refused ad", 4, 0, false)]
    [InlineData("a watched ad", 4, 0, true)]
    public void PhaseTwoAfterCountedLossesOffersTheScrewdriverAndEachButtonDoesItsPart(string part, int losses, int tickets, bool adFills)
    {
        var settings = ReminderConfigs.Served(ReminderConfigs.Enabled());
        // A fill of 0 for the mediation units leaves no ad to show, which the refused ad case
        // needs.
        if (!adFills)
            settings[AnyUnit] = Newtonsoft.Json.Linq.JObject.Parse("""{"fill":0}""");
        using var run = new ProgressRun(ProgressRun.Seed(10, tickets, ("UserReminder_LoseCount", losses.ToString(System.Globalization.CultureInfo.InvariantCulture))), settings);

        run.Script(Parts["to phase two"], "reminder.txt#to phase two");
        run.Script(Parts[part], "reminder.txt#" + part);

        // IsExist is asked first, and a shop that does not exist gives null. The pattern below is
        // then false, as the other parts expect.
        var shop = UiPopUpMiniShop.IsExist ? UiPopUpMiniShop.gInstance : null;
        Assert.Equal(part == "no ticket opens the shop", shop is { IsShow: true, shownSection: UiPopUpMiniShop.TicketSection });
        Assert.Equal(part == "a refused ad" ? 1 : 0, run.Toasts.Count(t => t == EventNotification.AdsNotAvailable));
    }

    [Fact]
    public void ARecordThatIsNoJsonKeepsTheBuiltInOneAndThePhaseStartsAsUsual()
    {
        // Four losses would bring up the ad offer if reminders were on. The text cannot be parsed,
        // so the built-in record stays in force and the board must take moves.
        using var run = new ProgressRun(ProgressRun.Seed(10, 0, ("UserReminder_LoseCount", "4")), ReminderConfigs.Served("{ not json"));

        run.Script(Parts["to phase two"], "reminder.txt#to phase two");
        run.Script(Parts["a broken record"], "reminder.txt#a broken record");

        Assert.True(global::Gameplay.GameplayController.gInstance!.TakesMoves);
    }
}
