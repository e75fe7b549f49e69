/*
 * Tests how the seasonal sale opens, stays closed and is bought. Its home button is checked twice:
 * first against the config the last run stored, then against the remote value once that has been
 * read. Open prepares both sources, UntilRead lets the fetch finish, and the tests compare the
 * button, the log and WomanDaySaleManager around that moment. The countdown text is tested alone,
 * without a running game.
 */
using UI;

namespace Boltwork.Game.Tests.Offers;

[Collection("Engine")]
public sealed class SeasonalSaleTests
{
    private const string Button = OfferTable.RightColumn + "Seasonal/BtnSeasonal";
    private const string ValueSetting = "sim.remoteConfig.values." + WomanDaySaleManager.RemoteKey;

    /// <summary>
    /// A null remote leaves the setting out, so there is no value to read. openBefore stores a
    /// config that ends in 2026, after the table's local time, so the first check finds the sale
    /// open.
    /// </summary>
    private static OfferTable Open(string? remote, string mode = "success", bool openBefore = false)
    {
        var settings = new Dictionary<string, object> { ["sim.remoteConfig.mode"] = mode };
        if (remote is not null)
            settings[ValueSetting] = remote;
        return new OfferTable(settings: settings, beforeStart: engine =>
        {
            // the last run's stored config, which the home button's first check reads
            if (openBefore)
                engine.Prefs.SetString(WomanDaySaleManager.SalePackConfig.key, """{"enableSalePack":true,"endDay":"2026-01-01T00:00:00"}""");
        });
    }

    /// <summary>
    /// Waits a fixed time, not for a fetched flag, because the "never" mode would leave such a wait
    /// without an end.
    /// </summary>
    private static void UntilRead(OfferTable table) => table.Host.RunRealSeconds(6);

    [Fact]
    public void AnOpeningRemoteValueShowsTheButtonTheFirstCheckHadHiddenAndItsCountdown()
    {
        using var table = Open("""{"enableSalePack":true,"endDay":"2026-03-14T10:00:00"}""");
        Assert.False(table.Active(Button), "closed until the remote value is read");

        UntilRead(table);
        Assert.True(table.Logged("Sale Pack Config: True - 03/14/2026 10:00:00"));
        Assert.True(table.Active(Button));

        table.Host.TapUi(Button);
        table.Settle();
        var timer = table.Host.FindNode(OfferTable.Popups + "UiPopupWomanDaySale/Content/Window/Timer/Time")!.GetComponent<Boltwork.Engine.UI.Text>()!;
        // The end is 365 days after the starting time; the seconds spent so far bring it to 364
        // days, 23 hours and 59 minutes. The seconds are left unchecked as they depend on the run.
        Assert.StartsWith("Ends in 364:23:59:", timer.PlainText);
    }

    /// <summary>
    /// The first row is read well but ended before today, the next two arrive and cannot be read,
    /// and the last never arrives.
    /// </summary>
    [Theory]
    [InlineData("""{"enableSalePack":true,"endDay":"2025-03-01T00:00:00"}""", "success", "Sale Pack Config: True - 03/01/2025", false)]
    [InlineData("""{"enableSalePack":"maybe","endDay":12}""", "success", "", true)]
    [InlineData("not json", "success", "", true)]
    [InlineData(null, "never", "", false)]
    public void APastEndAMalformedValueOrNoFetchKeepsTheSaleClosed(string? remote, string mode, string logged, bool warned)
    {
        using var table = Open(remote, mode, openBefore: true);
        Assert.True(table.Active(Button), "the last run's config opened it at the first check");

        UntilRead(table);

        Assert.False(WomanDaySaleManager.IsEnableSalePack);
        // Where no line is expected, the search falls back to ConfigLog, so the check proves that
        // no config was logged.
        Assert.Equal(logged.Length > 0, table.Logged(logged.Length > 0 ? logged : WomanDaySaleManager.ConfigLog));
        Assert.Equal(warned, table.Logged($"Remote value \"{WomanDaySaleManager.RemoteKey}\" is not a seasonal sale config"));
        // only a value that was read re-checks the button; without one it stays as the first check left it
        Assert.Equal(logged.Length == 0, table.Active(Button));
    }

    /// <summary>
    /// Zero time left still prints as zeros; the empty text starts one second past the end.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 4, "01:02:03:04")]
    [InlineData(0, 0, 0, 0, "00:00:00:00")]
    [InlineData(0, 0, 0, -1, "")]
    public void TheSeasonalCountdownReadsDaysHoursMinutesAndSecondsAndNothingAfterTheEnd(int d, int h, int m, int s, string shown) =>
        Assert.Equal(shown, TextTimeLeft.TimeLeftText(new TimeSpan(d, h, m, s)));

    [Fact]
    public void ABundleTakenStaysMarkedTakenAndTheOtherStaysOnOffer()
    {
        using var table = Open("""{"enableSalePack":true,"endDay":"2026-03-14T10:00:00"}""");
        UntilRead(table);
        UiPopupWomanDaySale.gInstance!.SShow();
        table.Settle();

        table.Shop.TapOffer("pack_seasonal1");
        table.Settle();

        Assert.True(WomanDaySaleManager.IsPurchasePack1.Value);
        Assert.False(WomanDaySaleManager.IsPurchasePack2.Value);
        Assert.Equal((3000, 8), (table.Shop.Coins, table.Shop.Tickets));
        const string Window = OfferTable.Popups + "UiPopupWomanDaySale/Content/Window/";
        // A bundle has one group for each state. Buying the first must swap its two groups and
        // leave the second bundle's offer showing.
        Assert.True(table.Active(Window + "Pack1/GroupPurchase"));
        Assert.False(table.Active(Window + "Pack1/GroupNotPurchase"));
        Assert.True(table.Active(Window + "Pack2/GroupNotPurchase"));
    }
}
