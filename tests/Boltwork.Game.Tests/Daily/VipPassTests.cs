/*
 * Checks the static VipManager against a wall clock the tests set by hand, since a pass's state
 * follows from its stored start date, its length in days and today's date. Each test has its own
 * engine, made current before the manager is used. The tests move the day, buy a pass or write its
 * stored values, then read what the manager derives from them.
 */
using System.Globalization;
using Data;
using Features;
using nCore.nVipSystem;

namespace Boltwork.Game.Tests.Daily;

/// <summary>The VIP pass's days, extensions and gift days, on the date "today" reads (the local one until online time is written).</summary>
[Collection("Engine")]
public sealed class VipPassTests : IDisposable
{
    private readonly GameTestEngine engine = new();

    public VipPassTests() => engine.Context.MakeCurrent();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Noon of a day in March 2025, so that only the date changes between steps.
    /// </summary>
    private void Day(int day) => engine.Context.WallClock.SetLocal(new DateTime(2025, 3, day, 12, 0, 0));

    private static string Status() => string.Create(CultureInfo.InvariantCulture,
        $"vip {VipManager.IsVip()} left {VipManager.GetDayLeft()} shown {VipManager.IsPurchasedVip3Day()} away {VipManager.GetDayNotLogin()}");

    [Fact]
    public void AThreeDayPassRunsThroughTheFourthDayWhileItsTileShowsItThroughTheThird()
    {
        Day(1);
        Assert.Equal("vip False left 0 shown False away 0", Status());

        VipManager.PurchaseVip3Day();
        var seen = new List<string>();
        for (var day = 1; day <= 5; day++)
        {
            Day(day);
            seen.Add(Status());
        }

        // Days left are the length less the days since the start: day 3 gives 3 - 2 = 1, and day 4
        // gives 0 while the pass still holds. By day 5 it has ended, and the days away read 0
        // instead of 4.
        Assert.Equal(
        [
            "vip True left 3 shown True away 0",
            "vip True left 2 shown True away 1",
            "vip True left 1 shown True away 2",
            "vip True left 0 shown False away 3",
            "vip False left 0 shown False away 0",
        ], seen);
        Assert.Equal(VipManager.VipCharacterId, PersistentData.UsingCharacterId.Value);
    }

    [Fact]
    public void APassWhileOneRunsExtendsItAndOneAfterAnEndedPassStartsOver()
    {
        Day(1);
        VipManager.PurchaseVip30Day();
        Day(11);
        // every day away while the pass runs counts, however many
        Assert.Equal(10, VipManager.GetDayNotLogin());
        VipManager.PurchaseVip7Day();
        // The new days are added to the length and the start stays put: 30 + 7 = 37, less the 10
        // days gone, leaves 27.
        Assert.Equal((37, 1, 27), (VipManager.VipDuration.Value, VipManager.StartVipDate.Value.Day, VipManager.GetDayLeft()));

        // This is 50 days after the start, past the 37, so the next purchase replaces both start
        // and length.
        engine.Context.WallClock.SetLocal(new DateTime(2025, 4, 20, 9, 0, 0));
        Assert.False(VipManager.IsVip());
        VipManager.PurchaseVip3Day();

        Assert.Equal((3, new DateTime(2025, 4, 20), 0), (VipManager.VipDuration.Value, VipManager.StartVipDate.Value.Date, VipManager.GetDayNotLogin()));
        // the thirty-day pass's own tile ended with its thirty days, not with the extended pass
        Assert.False(VipManager.IsPurchasedVip30Day());
    }

    [Fact]
    public void APassTakesTheAdsAwayInItsGrantsFrameAndTheStatusLoopBringsThemBackWithinTenSecondsOfItsEnd()
    {
        Day(1);
        VipManager.Init();
        Assert.False(SdkBridge.IsRemoveAdsVip);

        VipManager.PurchaseVip3Day();
        Assert.True(SdkBridge.IsRemoveAdsVip);

        Day(5);
        // Runs just past one status interval, because the ads come back through the loop and not
        // through the clock change itself.
        engine.Seconds(VipManager.StatusSeconds + 0.1);
        Assert.False(SdkBridge.IsRemoveAdsVip);
    }

    [Fact]
    public void DamagedStoredPassesReadAsPassesWithoutOverflowOrAGiftOfYearsAway()
    {
        Day(5);
        // Start plus length lies far beyond the last date a DateTime can hold, so plain date
        // addition would throw here.
        engine.Prefs.SetString(VipManager.StartVipDate.key, "\"9999-12-30T00:00:00\"");
        engine.Prefs.SetString(VipManager.VipDuration.key, "2147483647");
        Assert.True(VipManager.IsVip());
        Assert.True(VipManager.GetDayLeft() > 0);

        // a pass whose last login is missing counts its gift days from its start
        using var second = new GameTestEngine();
        second.Context.MakeCurrent();
        second.Context.WallClock.SetLocal(new DateTime(2025, 3, 5, 12, 0, 0));
        second.Prefs.SetString(VipManager.StartVipDate.key, "\"2025-03-01T00:00:00\"");
        second.Prefs.SetString(VipManager.VipDuration.key, "30");
        Assert.Equal(4, VipManager.GetDayNotLogin());
        // The second engine is disposed when the method ends, so the first context is made current
        // again before that.
        engine.Context.MakeCurrent();
    }
}
