/*
 * Covers the daily sale pack: which pack a date offers, when a new day reopens the offer, and what
 * buying it grants. The first tests set the wall clock and call SalePackManager or Pack2Timer
 * directly. The others play through an OfferTable, moving between menu visits, popups and the
 * simulated store, and then read the purchase flag, balances, menu buttons and recorded funnel.
 * SalePackManager.purchasePackToday links them all: a successful purchase sets it, which hides the
 * menu button, and the day check clears it on a new date.
 */
using Data;
using nCore.nIAP;
using UI;

namespace Boltwork.Game.Tests.Offers;

[Collection("Engine")]
public sealed class DailySalePackTests
{
    private const string DayPackSlot = OfferTable.RightColumn + "DayPack/";

    [Theory]
    // days of the year in 2024, a leap year: every fourth is a super-pack day
    [InlineData(4, true)]
    [InlineData(8, true)]
    [InlineData(364, true)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(365, false)]
    [InlineData(366, false)]
    public void EveryFourthDayOfTheYearOffersTheSuperPackAndTheOthersTheRandomPack(int dayOfYear, bool super)
    {
        using var engine = new GameTestEngine();
        // SalePackManager is static and takes the date from the current context, so this engine
        // has to be current before its clock matters.
        engine.Context.MakeCurrent();
        // Day 1 is 1 January itself, hence the minus one: day 4 becomes 4 January and day 364
        // becomes 29 December.
        engine.Context.WallClock.SetLocal(new DateTime(2024, 1, 1, 12, 0, 0).AddDays(dayOfYear - 1));

        Assert.Equal(super, SalePackManager.IsShowingPack2);
    }

    /// <summary>
    /// The stored number is the date written as year, month and day, so 5 April 2025 is 20250405.
    /// An older value of just 5 differs from that even on the fifth of a month and reads as a new
    /// day.
    /// </summary>
    [Theory]
    // stored day check, then the local date of the check -> today's pack on offer again
    [InlineData(20250305, "2025-04-05", true)]
    [InlineData(20250405, "2025-04-05", false)]
    [InlineData(5, "2025-04-05", true)]
    [InlineData(0, "2025-03-05", true)]
    public void TheDayCheckComparesTheWholeLocalDateSoTheSameDayOfALaterMonthIsANewDay(int stored, string today, bool reopened)
    {
        using var engine = new GameTestEngine();
        engine.Context.MakeCurrent();
        engine.Context.WallClock.SetLocal(DateTime.Parse(today, System.Globalization.CultureInfo.InvariantCulture).AddHours(9));
        SalePackManager.lastDayCheck.Value = stored;
        SalePackManager.purchasePackToday.Value = true;

        SalePackManager.CheckNewDay();
        // Reopened means that the check cleared the purchase flag set above.
        Assert.Equal(reopened, !SalePackManager.purchasePackToday.Value);

        // an old day-of-month value reads as another day once only
        SalePackManager.purchasePackToday.Value = true;
        // The first check stored today's date, so a second one on the same day must leave the
        // purchase alone.
        SalePackManager.CheckNewDay();
        Assert.True(SalePackManager.purchasePackToday.Value);
    }

    /// <summary>
    /// The time left is counted to the next midnight: 10:30:15 leaves 13:29:45. Midnight itself
    /// reads 00:00:00 and not 24:00:00.
    /// </summary>
    [Theory]
    [InlineData("2025-03-14T23:59:59", "00:00:01")]
    [InlineData("2025-03-15T00:00:00", "00:00:00")]
    [InlineData("2025-03-14T10:30:15", "13:29:45")]
    public void TheMidnightCountdownReadsTheTimeLeftInTheDay(string now, string shown) =>
        Assert.Equal(shown, Pack2Timer.TimeLeftText(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void TheFirstStartOffersTodaysPackOnMenuVisitsOneFourAndSevenAndNeverOnceItIsTaken()
    {
        using var table = new OfferTable(dayPackOffered: true);
        var shown = new List<int>();
        for (var visit = 1; visit <= 7; visit++)
        {
            // Creating the table already counts as the first menu visit.
            if (visit > 1)
                table.EnterMenu();
            // IsExist is asked first because there may be no popup instance yet.
            if (UiPopupSalePack_RandomPack.IsExist && UiPopupSalePack_RandomPack.gInstance!.IsShow)
                shown.Add(visit);
            // A popup left open would be counted again on the next visit.
            table.ClosePopups();
        }
        Assert.Equal([1, 4, 7], shown);
        Assert.True(table.Active(DayPackSlot + "BtnPack3"));
        // Only hours and minutes are compared, as the seconds depend on how long the visits took.
        Assert.Equal("13:59:", table.Host.FindNode(DayPackSlot + "BtnPack3/Timer")!.GetComponent<Boltwork.Engine.UI.Text>()!.PlainText[..6]);

        table.Host.TapUi(DayPackSlot + "BtnPack3");
        table.Settle();
        Assert.True(UiPopupSalePack_RandomPack.gInstance!.IsShow);
        Assert.Equal(["pack3"], SimRecordsView.EventValues("ui_track", "button_name"));
        table.Shop.TapOffer(UiPopupSalePack_RandomPack.PositionLabel);
        table.Settle();
        // Long enough to pass the one-second delay after which the popup hides itself.
        table.Host.RunGameSeconds(1.5);

        Assert.True(SalePackManager.purchasePackToday.Value);
        Assert.False(table.Active(DayPackSlot + "BtnPack3"), "the button hides at once");
        Assert.False(UiPopupSalePack_RandomPack.gInstance!.IsShow, "the popup hides itself a second later");
        Assert.Equal((2000, 5, 1), (table.Shop.Coins, table.Shop.Tickets, PersistentData.HintAmount.Value));
        // The earlier visits wrote funnel lines too, so only the last four, from this purchase,
        // are compared.
        Assert.Equal(
            ["_start _show _home boltwork.pack.random", "_action _click_button_iap _home boltwork.pack.random",
             "_action _purchase_success _home boltwork.pack.random", "_end _end _home boltwork.pack.random"],
            table.Funnel.Skip(table.Funnel.Count - 4));
        // Offers came every third visit, so visit 10 would be the next one; the loop runs that far
        // to show that the purchase stops them.
        for (var visit = 8; visit <= 10; visit++)
        {
            table.EnterMenu();
            Assert.False(UiPopupSalePack_RandomPack.gInstance!.IsShow);
        }
    }

    [Fact]
    public void AGameLeftRunningPastMidnightOffersTheNewDaysPackWhenItComesBack()
    {
        // The 16th is day 75 and has the random pack. Two minutes before midnight, the five-minute
        // jump lands at 00:03 on the 17th.
        using var table = new OfferTable(local: new DateTime(2025, 3, 16, 23, 58, 0), dayPackOffered: true);
        table.ClosePopups();
        SalePackManager.purchasePackToday.Value = true;
        Assert.False(table.Active(DayPackSlot + "BtnPack3"));

        table.Host.Pause();
        // The clock moves while the game is paused, so the new day has to be noticed on resuming.
        table.Engine.Context.WallClock.Jump(TimeSpan.FromMinutes(5));
        table.Host.Resume();
        table.Settle();

        // 17 March is day 76: the super pack's day
        Assert.False(SalePackManager.purchasePackToday.Value);
        Assert.True(table.Active(DayPackSlot + "BtnPack2"), "the new day's button is back on the menu");
    }

    [Fact]
    public void TheRemoveAdsPackIsNotTodaysPack()
    {
        using var table = new OfferTable(dayPackOffered: true);
        table.ClosePopups();

        UiPopupSalePackRemoveAds.gInstance!.SShow();
        table.Settle();
        table.Shop.TapOffer(UiPopupSalePackRemoveAds.PositionLabel);
        table.Settle();

        Assert.True(Features.SdkBridge.IsPurchaseRemoveAds);
        // Buying this pack must not use up the day's offer, so its button stays on the menu.
        Assert.False(SalePackManager.purchasePackToday.Value);
        Assert.True(table.Active(DayPackSlot + "BtnPack3"));
    }

    [Fact]
    public void TheSuperPackGrantsItsBundleAndAFailedPurchaseLeavesTheDaysPackOnOffer()
    {
        // 17 March 2025 is day 76, a multiple of four, so the super pack is on offer.
        using var table = new OfferTable(local: new DateTime(2025, 3, 17, 9, 0, 0), dayPackOffered: true);
        Assert.True(UiPopupSalePack_SuperPack.gInstance!.IsShow, "the first menu visit offers the day's pack");
        // The store uses the outcomes in order: the first tap is declined and the second succeeds.
        table.Shop.Store.SetOutcomes(["failed:declined", "success"]);

        table.Shop.TapOffer(UiPopupSalePack_SuperPack.PositionLabel);
        table.Settle();
        Assert.False(SalePackManager.purchasePackToday.Value);
        Assert.Equal(0, table.Shop.Coins);
        Assert.Contains("_action _purchase_error _home boltwork.pack.super declined", table.Funnel);

        // The popup is not reopened here: after a failed purchase the same offer can be tapped
        // again.
        table.Shop.TapOffer(UiPopupSalePack_SuperPack.PositionLabel);
        table.Settle();
        Assert.True(SalePackManager.purchasePackToday.Value);
        Assert.Equal((6000, 15), (table.Shop.Coins, table.Shop.Tickets));
        Assert.Equal((2, 2, 2), (PersistentData.HintAmount.Value, PersistentData.UndoAmount.Value, PersistentData.ScrewDriverAmount.Value));
        // Once the bundle has been granted, no purchase may be left waiting to be paid out.
        Assert.Empty(IapPendingGrants.Pending.Value);
    }
}
