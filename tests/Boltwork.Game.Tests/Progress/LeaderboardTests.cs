/*
 * Tests the country ranking from its score rule up to its screen. The pure tests call
 * LeaderboardScore or HalfDayStart directly; the rest start the game through Boot, wait for a
 * logged line or a record, then read LeaderboardManager's static state, the saved file or the
 * screen's nodes. Clock, region and remote settings go in at boot, since they decide which table
 * and country the start-up chooses. Expected scores are recomputed here from the same seeded
 * generator.
 */
using Boltwork.Engine.Random;
using nCore.nLeaderBoard;
using nCore.nLeaderBoard.nUI;

namespace Boltwork.Game.Tests.Progress;

[Collection("Engine")]
public sealed class LeaderboardTests
{
    private const string RemotePath = "sim.remoteConfig.values." + LeaderboardManager.RemoteKey;
    private const int ScoreBase = 500000;

    // a morning far enough from the base date for large scores
    private static readonly DateTime Morning = new(2025, 3, 14, 9, 30, 0);

    [Fact]
    public void OnTheBaseDateTheFirstRowScoresTheBaseAndAHalfDayLaterItIsOnePercentUpWithTheSameDraws()
    {
        var rule = new LeaderboardScore();
        var day = 436f;
        // The seed is the whole day, so day 436.5 also draws with 436 and both halves of a day
        // share their factors.
        var seed = (int)day;

        Assert.Equal(ScoreBase, rule.GetScore(1, ScoreBase, 0.0015f, 0f, 0));
        var morning = Enumerable.Range(1, 30).Select(rank => rule.GetScore(rank, ScoreBase, 0.0015f, day, seed)).ToArray();
        var noon = Enumerable.Range(1, 30).Select(rank => rule.GetScore(rank, ScoreBase, 0.0015f, day + 0.5f, seed)).ToArray();

        // The first row takes no draw and grows by 0.02 of the base a day, so half a day adds 0.01
        // × 500000 = 5000.
        Assert.Equal(ScoreBase / 100, noon[0] - morning[0]);
        // the same draw in every band: each row keeps its share of the first row
        for (var i = 1; i < 30; i++)
            Assert.Equal((double)morning[i] / morning[0], (double)noon[i] / noon[0], 4);
        Assert.True(morning.Zip(morning.Skip(1)).All(p => p.First >= p.Second), "scores fall with the rank");
    }

    /// <summary>
    /// Worked case: rank 8 is in the band based on rank 5, so it takes the second draw u and scores
    /// the rank 5 score times (1 - 0.3u) cubed, three being 8 - 5.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 0.4f, 2, 0)]
    [InlineData(3, 1, 0.4f, 2, 436)]
    [InlineData(8, 5, 0.3f, 3, 436)]
    [InlineData(25, 10, 0.2f, 15, 436)]
    [InlineData(40, 25, 0.1f, 15, 436)]
    public void EachBandFallsFromItsBaseRankByOneDrawOfTheGeneratorSeededOnePlusTheSeed(int rank, int baseRank, float factor, int steps, int seed)
    {
        var rule = new LeaderboardScore();
        var band = baseRank switch { 1 => 0, 5 => 1, 10 => 2, _ => 3 };
        var draws = new Rng(1 + seed);
        // A band's draw is found by position: band 0 uses the first number and band 3 the fourth,
        // so the earlier ones must be drawn and discarded.
        var u = 0f;
        for (var i = 0; i <= band; i++)
            u = draws.Value;
        // the base rank's own score, unrounded, as the rule uses it
        var days = (float)seed;
        var from = BaseScore(baseRank, days, seed);

        var expected = (int)MathF.Round(from * MathF.Pow(1f - u * factor, steps), MidpointRounding.ToEven);
        Assert.Equal(expected, rule.GetScore(rank, ScoreBase, 0.0015f, days, seed));
    }

    [Theory]
    [InlineData("2025-03-14T11:59:59", "2025-03-14T00:00:00")]
    [InlineData("2025-03-14T12:00:00", "2025-03-14T12:00:00")]
    [InlineData("2025-03-14T23:59:59", "2025-03-14T12:00:00")]
    [InlineData("2025-03-15T00:00:00", "2025-03-15T00:00:00")]
    public void TheTableOfAMomentIsThatOfItsHalfDay(string now, string start) =>
        Assert.Equal(DateTime.Parse(start, System.Globalization.CultureInfo.InvariantCulture),
            LeaderboardManager.HalfDayStart(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void TheFileHoldsTheTableAsCompactJsonInFieldOrderWithItsNulls()
    {
        var record = """{"ScoreBase":1000,"Ranks":["Vietnam","Japan","Peru"]}""";
        // 1 January 2024 is day 0, so the first row scores the bare 1000 and the generator is
        // seeded with 1 + 0. The region VN makes Vietnam both a listed row and MyCountryData.
        using var run = Boot(settings: new() { [RemotePath] = record, ["sim.device.region"] = "VN" }, local: new DateTime(2024, 1, 1, 8, 0, 0));
        UntilBuilt(run);

        var u = new Rng(1).Value;
        // Rows two and three are one and two steps below rank 1, in the band with factor 0.4. With
        // u = 0.5 they would score 800 and 640.
        var second = (int)MathF.Round(1000f * (1f - u * 0.4f), MidpointRounding.ToEven);
        var third = (int)MathF.Round(1000f * MathF.Pow(1f - u * 0.4f, 2), MidpointRounding.ToEven);
        var expected = "{\"countryData\":[{\"countryName\":\"Vietnam\",\"twoLetterCode\":null,\"rank\":1,\"score\":1000},"
            + $"{{\"countryName\":\"Japan\",\"twoLetterCode\":null,\"rank\":2,\"score\":{second}}},"
            + $"{{\"countryName\":\"Peru\",\"twoLetterCode\":null,\"rank\":3,\"score\":{third}}}],"
            + "\"MyCountryData\":{\"countryName\":\"Vietnam\",\"twoLetterCode\":null,\"rank\":1,\"score\":1000}}";
        Assert.Equal(expected, File.ReadAllText(LeaderboardFile.PathIn(run.DataDir)));
        // The stored time is the start of the half day, midnight, not the 08:00 at which the table
        // was built.
        Assert.Equal(new DateTime(2024, 1, 1), LeaderboardManager.LastTimeUpdate.Value);
    }

    [Fact]
    public void APlayerInVietnamFindsItSeventhAndHighlightedAndAgainBelowTheList()
    {
        using var run = Boot(culture: "vi-VN");
        UntilBuilt(run);

        var data = LeaderboardManager.LeaderboardData!;
        Assert.Equal(("Vietnam", 7), (data.countryData[6].countryName, data.MyCountryData!.rank));
        run.Host.TapUi("Canvas/UIController/UiMenu/Content/SafeAreaBanner/TabBar/BtnRank");
        run.Host.RunRealSeconds(1);
        var screen = run.Host.FindNode("Canvas/UIController/UiMenu/Content/Tabs/TabRank")!.GetComponent<PopupLeaderboard>()!;
        var rows = screen.contentParent!.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<UiLeaderboardItem>()!).ToList();
        Assert.Equal(25, rows.Count);
        Assert.Equal([6], rows.Select((r, i) => (r, i)).Where(x => x.r.imgBar!.Sprite == screen.sprBarMyCountry).Select(x => x.i));
        Assert.Equal(("7", "Vietnam", true), (screen.myRankItem!.txtRank!.Value, screen.myRankItem.txtCountryName!.Value, screen.myRankItem.Node.ActiveSelf));
        Assert.Equal(["leaderboard"], SimRecordsView.EventValues("ui_track", "button_name"));
    }

    [Fact]
    public void ACountryOffTheListStandsBelowItWithItsRankAsItsScore()
    {
        using var run = Boot(settings: new() { ["sim.device.region"] = "JP" });
        UntilBuilt(run);

        var mine = LeaderboardManager.LeaderboardData!.MyCountryData!;
        Assert.Equal("Japan", mine.countryName);
        // The list has 25 rows, so a country outside it starts at rank 26. Its score is the rank
        // itself, not a result of the score rule.
        Assert.InRange(mine.rank, 26, 74);
        Assert.Equal(mine.rank, mine.score);
        Assert.DoesNotContain(LeaderboardManager.LeaderboardData.countryData, r => r.countryName == "Japan");
    }

    [Fact]
    public void ASecondStartInTheHalfDayReadsTheFileAndNoonBuildsTheNextTable()
    {
        // The first two runs keep the folder so that the next one starts from its file; the last
        // leaves keepFolder off and deletes it.
        var dir = ProgressRun.Seed(8);
        int first;
        using (var run = Boot(dir, local: Morning.Date.AddHours(11).AddMinutes(59), keepFolder: true))
        {
            UntilBuilt(run);
            first = LeaderboardManager.LeaderboardData!.countryData[0].score;
        }
        var saved = File.ReadAllText(LeaderboardFile.PathIn(dir));
        using (var run = Boot(dir, local: Morning.Date.AddHours(11).AddMinutes(59).AddSeconds(50), keepFolder: true))
        {
            // No table is saved in this run, so UntilBuilt would time out. Waiting for the remote
            // config line puts the checks after the config has arrived.
            run.UntilLogged("InitRemoteConfigData Done");
            Assert.Equal(0, run.LogCount("Create New Data"));
            Assert.Equal(first, LeaderboardManager.LeaderboardData!.countryData[0].score);
            Assert.Equal(saved, File.ReadAllText(LeaderboardFile.PathIn(dir)));
        }
        using (var run = Boot(dir, local: Morning.Date.AddHours(12)))
        {
            UntilBuilt(run);
            // 11:59 belongs to the half day from midnight and 12:00 opens the next, hence one
            // percent of the base more, 5000 points.
            Assert.Equal(first + ScoreBase / 100, LeaderboardManager.LeaderboardData!.countryData[0].score);
        }
    }

    [Theory]
    [InlineData("{ broken")]
    [InlineData("""{"countryData":null}""")]
    [InlineData("""{"countryData":[null]}""")]
    public void AFileThatDoesNotLoadIsReplacedByATableAtOnce(string broken)
    {
        var dir = ProgressRun.Seed(8);
        Directory.CreateDirectory(Path.Combine(dir, LeaderboardFile.pathSaveData));
        File.WriteAllText(LeaderboardFile.PathIn(dir), broken);
        // the remote fetch never comes, so only the start-up build can make a table
        using var run = Boot(dir, settings: new() { ["sim.remoteConfig.mode"] = "never" });

        Assert.True(run.LoggedStart("Leaderboard Data not loaded"));
        Assert.Equal(25, LeaderboardManager.LeaderboardData?.countryData.Count);
        Assert.Equal(25, LeaderboardFile.Parse(File.ReadAllText(LeaderboardFile.PathIn(dir))).countryData.Count);
        // The start-up build writes the file but not the update time, so the preference stays
        // absent.
        Assert.False(run.Engine.Prefs.HasKey("LastTimeUpdateRank"));
    }

    /// <summary>
    /// The region gives United States, so that name means the reply was ignored. ZZ is not a known
    /// code, a full name in countryCode does not count as one, and status 500 voids an otherwise
    /// good body.
    /// </summary>
    [Theory]
    [InlineData("""{"country":"Vietnam","countryCode":"VN"}""", 200, "Vietnam")]
    [InlineData("""{"countryCode":"MM"}""", 200, "Myanmar")]
    [InlineData("""{"countryCode":"ZZ"}""", 200, "United States")]
    [InlineData("""{"countryCode":"Vietnam"}""", 200, "United States")]
    [InlineData("<html>busy</html>", 200, "United States")]
    [InlineData(" ", 200, "United States")]
    [InlineData("""{"countryCode":"VN"}""", 500, "United States")]
    [InlineData("oversize", 200, "United States")]
    public void TheLookupsReplyNamesTheCountryOnlyWhenItCarriesAKnownCode(string body, int status, string country)
    {
        // Attributes take constants, so the row holds a marker and the text is made here. It is
        // valid JSON with the code VN and 71680 padding characters, so its size is what gets it
        // refused.
        if (body == "oversize")
            body = "{\"countryCode\":\"VN\",\"pad\":\"" + new string('x', 70 * 1024) + "\"}";
        using var run = Boot(settings: new() { ["sim.device.region"] = "US", ["sim.http.geoBody"] = body, ["sim.http.geoStatus"] = status });

        run.Until(() => SimRecordsView.Stream("http").Any(r => (string?)r["kind"] == "result" && ((string?)r["url"])!.EndsWith("/json", StringComparison.Ordinal)),
            "the lookup never answered");
        // Two more frames give the reply time to take effect; without them a United States case
        // could pass by being checked too early.
        run.Host.RunFrames(2);

        Assert.Equal(country, LeaderboardManager.MyCountry);
    }

    [Fact]
    public void InAListedRegionTheLookupWaitsForConsentAndRunsOnceOnAccept()
    {
        using var run = Boot(settings: new() { ["sim.device.region"] = "DE", ["sim.http.geoCountryCode"] = "AT" });
        run.Host.RunRealSeconds(5);

        Assert.Equal("Germany", LeaderboardManager.MyCountry);
        Assert.DoesNotContain(SimRecordsView.Stream("http"), r => ((string?)r["url"])!.EndsWith("/json", StringComparison.Ordinal));

        GDPR.ConsentGate.Accept();
        run.Host.RunRealSeconds(2);
        Assert.Equal("Austria", LeaderboardManager.MyCountry);
        // Counts requests, because an answered lookup also leaves a result record with the same
        // address.
        Assert.Equal(1, SimRecordsView.Stream("http").Count(r => (string?)r["kind"] == "request" && ((string?)r["url"])!.EndsWith("/json", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheScreenShowsAToastBeforeAnyTableAndItsRowsOnceOneIsBuilt()
    {
        using var run = Boot(settings: new() { ["sim.remoteConfig.mode"] = "never" });
        run.Host.RunRealSeconds(1);
        run.Host.TapUi("Canvas/UIController/UiMenu/Content/SafeAreaBanner/TabBar/BtnRank");
        run.Host.RunRealSeconds(1);
        Assert.Equal([PopupLeaderboard.NotLoadedToast], run.Toasts);

        // Builds the table by hand, as the remote fetch stays unanswered. The popup is then closed
        // before the second tap so that it opens anew with the table in place.
        LeaderboardManager.CreateNewRankData(LeaderboardManager.HalfDayStart(run.Engine.Context.WallClock.Now));
        run.Host.TapUi("Canvas/UIController/UiMenu/Content/Tabs/TabRank/Close/BtnClose");
        run.Host.RunRealSeconds(1);
        run.Host.TapUi("Canvas/UIController/UiMenu/Content/SafeAreaBanner/TabBar/BtnRank");
        run.Host.RunRealSeconds(1);
        Assert.Single(run.Toasts);
        Assert.Equal(25, run.Host.FindNode("Canvas/UIController/UiMenu/Content/Tabs/TabRank/Scroll/Content")!.Children.Count(c => c.ActiveSelf));
    }

    private static ProgressRun Boot(string? dir = null, Dictionary<string, object>? settings = null, DateTime? local = null, string? culture = null, bool keepFolder = false) =>
        new(dir ?? ProgressRun.Seed(8), settings, local ?? Morning, culture, keepFolder);

    private static void UntilBuilt(ProgressRun run) => run.UntilLogged("Save Leaderboard Data: ");

    /// <summary>
    /// Recomputes the unrounded score of a band's base rank without calling LeaderboardScore. It
    /// recurses along the chain 25, 10, 5, 1: rank 10 is the rank 5 score times (1 - 0.3u) to the
    /// fifth power, u being the second draw.
    /// </summary>
    private static float BaseScore(int rank, float days, int seed)
    {
        if (rank == 1)
            return (1f + 0.02f * days) * ScoreBase;
        var (baseRank, factor, band) = rank switch { <= 5 => (1, 0.4f, 0), <= 10 => (5, 0.3f, 1), <= 25 => (10, 0.2f, 2), _ => (25, 0.1f, 3) };
        // A fresh generator at this level restarts the sequence, so a band gets the same draw
        // however deep the recursion is.
        var draws = new Rng(1 + seed);
        var u = 0f;
        for (var i = 0; i <= band; i++)
            u = draws.Value;
        return BaseScore(baseRank, days, seed) * MathF.Pow(1f - u * factor, rank - baseRank);
    }
}
