/*
 * Checks the helper functions for time texts, weighted and random picks, dates, colours, device
 * kind and shuffling. Most are pure functions tested with tables of inputs placed on both sides of
 * a boundary. Random helpers are checked by counts and ranges instead of exact results, and the
 * engine is needed where its clock or time zone takes part.
 */
using Boltwork.Engine.Scene;
using lib.qzk;

namespace Boltwork.Game.Tests.Framework;

[Collection("Engine")]
public sealed class GameHelperTests : IDisposable
{
    private readonly GameTestEngine engine = GameTestEngine.WithEmptyContent();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The two largest units are shown and the rest is cut off, not rounded: 3725 seconds is 1 h 2
    /// min 5 s and gives "01h 02m". Below an hour the pair is minutes and seconds, even at zero.
    /// </summary>
    [Theory]
    [InlineData(90061, "01d 01h")]
    [InlineData(86400, "01d 00h")]
    [InlineData(86399, "23h 59m")]
    [InlineData(3725, "01h 02m")]
    [InlineData(65, "01m 05s")]
    [InlineData(0, "00m 00s")]
    public void SecondToStringAlwaysShowsTwoUnits(int seconds, string text) =>
        Assert.Equal(text, GameHelper.SecondToString(seconds));

    /// <summary>
    /// A zero second unit is dropped and the single unit left is not padded. 7230 seconds is 2 h 0
    /// min 30 s: the minutes are zero and the seconds lie below the pair, so "2h" remains.
    /// </summary>
    [Theory]
    [InlineData(172800, "2d")]
    [InlineData(86400 + 3600, "01d 01h")]
    [InlineData(7200, "2h")]
    [InlineData(7230, "2h")]
    [InlineData(7500, "02h 05m")]
    [InlineData(120, "2m")]
    [InlineData(125, "02m 05s")]
    [InlineData(60, "1m")]
    [InlineData(59, "59s")]
    [InlineData(45, "45s")]
    public void TimeToStringLeavesOutZeroUnits(int seconds, string text) =>
        Assert.Equal(text, GameHelper.TimeToString(seconds));

    /// <summary>
    /// A draw runs from 1 to 1000, so one percent is ten steps. Weights 20, 30 and 50 end at 200,
    /// 500 and 1000, and a draw equal to an end still belongs to that item: 200 picks 10, 201 picks
    /// 20.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(200, 10)]
    [InlineData(201, 20)]
    [InlineData(500, 20)]
    [InlineData(501, 30)]
    [InlineData(1000, 30)]
    public void WeightedPicksFollowTheRunningSum(int draw, int expected) =>
        Assert.Equal(expected, GameHelper.PickWeighted([(10, 20f), (20, 30f), (30, 50f)], draw));

    /// <summary>
    /// The weights end at 500 here, so a draw of 501 matches no item and gives the default value,
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(500, 20)]
    [InlineData(501, 0)]
    [InlineData(1000, 0)]
    public void WeightsBelowAHundredPercentGiveZeroPastTheirSum(int draw, int expected) =>
        Assert.Equal(expected, GameHelper.PickWeighted([(10, 20f), (20, 30f)], draw));

    [Fact]
    public void RandomPicksStayInsideTheirInputs()
    {
        // With even weights, 200 draws that miss one of the two values are practically impossible.
        var picks = Enumerable.Range(0, 200).Select(_ => GameHelper.Random([(1, 50f), (2, 50f)])).ToHashSet();
        Assert.Equal([1, 2], picks.Order());

        var flags = GameHelper.RandomWithValueControl(3, 8);
        Assert.Equal(8, flags.Count);
        Assert.Equal(3, flags.Count(f => f));
        // Asking for more true flags than there are places fills the places and stops there.
        Assert.Equal(2, GameHelper.RandomWithValueControl(5, 2).Count(f => f));
        // An empty input gives the default value instead of throwing.
        Assert.Equal(0, GameHelper.RandomValue(Array.Empty<int>()));

        var elements = new[] { 1, 2, 3, 4, 5 }.GetRandomElements(3);
        Assert.Equal(3, elements.Distinct().Count());
        Assert.All(elements, e => Assert.InRange(e, 1, 5));
    }

    /// <summary>
    /// 1 June 2025 is a Sunday, so asking for Sunday returns the same day. From Monday the 2nd,
    /// Sunday is six days on and Wednesday two.
    /// </summary>
    [Theory]
    [InlineData("2025-06-01", DayOfWeek.Sunday, "2025-06-01")]
    [InlineData("2025-06-02", DayOfWeek.Sunday, "2025-06-08")]
    [InlineData("2025-06-02", DayOfWeek.Wednesday, "2025-06-04")]
    public void NextWeekdayIsOnOrAfterTheStart(string start, DayOfWeek day, string expected)
    {
        // The added 13 hours show that the time of day is carried over to the result.
        var from = DateTime.Parse(start).AddHours(13);
        Assert.Equal(DateTime.Parse(expected).AddHours(13), GameHelper.GetDateOfNextDay(day, from));
    }

    [Fact]
    public void UnixTimesRoundTripWithTheirKinds()
    {
        var utc = GameHelper.TimeStampToDateTimeUTC(1_700_000_000L);
        Assert.Equal(DateTimeKind.Utc, utc.Kind);
        Assert.Equal(new DateTime(2023, 11, 14, 22, 13, 20), GameHelper.TimeStampToDateTime(1_700_000_000));
        // The plain conversion gives the UTC clock reading without marking it as UTC, so a later
        // conversion cannot tell its zone from the value.
        Assert.Equal(DateTimeKind.Unspecified, GameHelper.TimeStampToDateTime(1_700_000_000).Kind);
        Assert.Equal(utc.AddMilliseconds(5), GameHelper.MillisecondsTimeStampToDateTimeUTC(1_700_000_000_005L));
        Assert.Equal(1_700_000_000L, GameHelper.ToUnixTimeSeconds(utc));

        // The way back from local time must use the engine clock's zone, the one used here to make
        // the local value.
        var local = TimeZoneInfo.ConvertTimeFromUtc(utc, engine.Context.WallClock.Zone);
        Assert.Equal(1_700_000_000L, GameHelper.ToUnixTimeSeconds(DateTime.SpecifyKind(local, DateTimeKind.Local)));
    }

    [Fact]
    public void IEWaitRunsInGameTime()
    {
        var host = new Node("Host").AddComponent<Host>();
        var fired = false;
        host.StartRoutine(GameHelper.IEWait(() => fired = true, 0.2f));
        // Half a second passes at scale zero and must not count towards the 0.2 second wait; 0.25
        // at scale 1 then completes it.
        engine.Context.Time.TimeScale = 0;
        engine.Seconds(0.5);
        Assert.False(fired);

        engine.Context.Time.TimeScale = 1;
        engine.Seconds(0.25);
        Assert.True(fired);
    }

    [Theory]
    [InlineData(7, "007")]
    [InlineData(42, "042")]
    [InlineData(123, "123")]
    public void ThreeDigitNumbers(int n, string text) => Assert.Equal(text, n.To000Number());

    /// <summary>
    /// Without alpha digits the colour is opaque, and hex 80 is 128 of 255. Text that cannot be
    /// read gives all zeros, which is transparent black, and does not throw.
    /// </summary>
    [Theory]
    [InlineData("#FF000080", 1f, 0f, 0f, 128 / 255f)]
    [InlineData("#00FF00", 0f, 1f, 0f, 1f)]
    [InlineData("red", 1f, 0f, 0f, 1f)]
    [InlineData("not a colour", 0f, 0f, 0f, 0f)]
    [InlineData("#12", 0f, 0f, 0f, 0f)]
    public void HexColours(string text, float r, float g, float b, float a) =>
        Assert.Equal(new Boltwork.Engine.Rendering.Color(r, g, b, a), text.GetColorFromHex());

    /// <summary>
    /// Shape and size both count. 2400 by 1080 is a phone even at a low dpi, because it is long.
    /// The two 4:3 screens differ by diagonal: 2560 pixels at 263.9 dpi is about 9.7 inches, a
    /// tablet, while 2000 at 400 is 5 inches, a phone.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 400f, DeviceTypeChecker.ENUM_Device_Type.Phone)]
    [InlineData(2400, 1080, 100f, DeviceTypeChecker.ENUM_Device_Type.Phone)]
    [InlineData(2048, 1536, 263.9f, DeviceTypeChecker.ENUM_Device_Type.Tablet)]
    [InlineData(1600, 1200, 400f, DeviceTypeChecker.ENUM_Device_Type.Phone)]
    public void DeviceKindFromShapeAndSize(int width, int height, float dpi, DeviceTypeChecker.ENUM_Device_Type expected) =>
        Assert.Equal(expected, DeviceTypeChecker.GetDeviceType(width, height, dpi));

    [Fact]
    public void MixListKeepsTheItemsAndShufflesThemEvenly()
    {
        var list = Enumerable.Range(0, 20).ToList();
        list.MixList();
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
        // A shuffle of 20 items could return the same order, but the chance is 1 in 20 factorial.
        Assert.NotEqual(Enumerable.Range(0, 20), list);

        // every order of three comes up, the unchanged one too, about as often as the others
        var seen = new Dictionary<string, int>();
        for (var i = 0; i < 600; i++)
        {
            var three = new List<int> { 0, 1, 2 };
            three.MixList();
            var key = string.Concat(three);
            seen[key] = seen.GetValueOrDefault(key) + 1;
        }
        Assert.Equal(6, seen.Count);
        // 600 shuffles over 6 orders average 100 each; the range of 60 to 140 leaves room for
        // chance but catches a biased shuffle.
        Assert.All(seen.Values, count => Assert.InRange(count, 60, 140));
    }

    private sealed class Host : Component;
}
