/*
 * Tests the check that sets IsLocationVietNam, from the device language or else from the country
 * code a geolocation service returns. The main test presses the overlay button and compares the
 * flag before and after; others cover the wait for consent and the parsing of replies. Replies
 * come from the simulated HTTP layer, except in the case that sends a real request to a local
 * server.
 */
using Boltwork.Game.Tests.Startup;
using GDPR;

namespace Boltwork.Game.Tests.Services;

/// <summary>The location check, run from the developer overlay's button as a developer would.</summary>
[Collection("Engine")]
public sealed class LocationCheckTests : IDisposable
{
    private readonly BootedRuns runs = new();
    /// <summary>
    /// Serves the "empty" case only, where a real request has to get a body with nothing in it.
    /// </summary>
    private readonly TinyHttpServer server = new();

    public void Dispose()
    {
        // The game stops first, so no run is left calling a server that is already gone.
        runs.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// The flag starts at the opposite value where the check must change it, and at true where it
    /// must survive: "DE" clears it, while offline, empty and garbage replies leave it true. The
    /// Vietnamese language sets it with no request, and a lower-case "vn" counts as a match.
    /// </summary>
    [Theory]
    [InlineData("vietnamese", false, true, null, false)]
    [InlineData("vn", false, true, "Location is vietnam", true)]
    [InlineData("DE", true, false, null, true)]
    [InlineData("offline", true, false, "Cannot connect to destination host", true)]
    [InlineData("empty", true, true, null, true)]
    [InlineData("garbage", true, true, null, true)]
    public void TheFlagFollowsTheLanguageOrTheGeolocationCodeAndStaysAsItWasWithoutOne(string reply, bool before, bool after, string? logged, bool requested)
    {
        // The reply is a case name or, in the default arm, the country code itself. "offline"
        // needs no setting because the network is cut after the scene has loaded.
        var settings = reply switch
        {
            "vietnamese" => [("sim.device.language", "Vietnamese")],
            "empty" => [("sim.http.real", true), ("services.geolocation", server.BaseUrl)],
            "garbage" => [("sim.http.geoBody", "<html>busy</html>")],
            "offline" => [],
            _ => new (string, object)[] { ("sim.http.geoCountryCode", reply) },
        };
        server.Body = "";
        var run = runs.Boot(null, settings);
        run.Script("scene Gameplay");
        if (reply == "offline")
            run.Script("network off");
        CheckLocationVietnamManager.IsLocationVietNam = before;

        // the leaderboard asks the same service at start-up: only what the check asks counts here
        run.Script("wait-real 1.5");
        // Both counts are taken after start-up has settled, so the later comparisons see only
        // requests and results caused by the button.
        var earlier = SimRecordsView.Requests(GeolocationLookup.Path);
        var answered = Results();
        run.Script("key F1\ntap-name SimOverlay/LocationCheck\nwait-real 0.2");
        // Waits for a further result only where a request is expected; a failed one counts too, or
        // the offline case would time out.
        Assert.True(run.Host.RunUntil(() => !requested || Results() > answered, 600), "no geolocation result");
        run.Script("frames 2");

        Assert.True(run.Logged("CheckLocationVietNam"));
        Assert.Equal(after, CheckLocationVietnamManager.IsLocationVietNam);
        Assert.Equal(requested, SimRecordsView.Requests(GeolocationLookup.Path) > earlier);
        if (logged is not null)
            Assert.True(run.Logged(logged), logged);
        Assert.False(CheckLocationVietnamManager.IsChecked);
    }

    [Fact]
    public void TheLookupWaitsForConsentInAListedRegion()
    {
        var run = runs.Boot(null, ("sim.device.region", "DE"), ("sim.http.geoCountryCode", "VN"));
        run.Script("scene Gameplay\nkey F1\ntap-name SimOverlay/LocationCheck\nwait-real 2");
        Assert.False(CheckLocationVietnamManager.IsLocationVietNam);
        // The button was pressed, but the lookup is parked under its step name, which is why the
        // flag is still false.
        Assert.True(ConsentGate.IsHeld(CheckLocationVietnamManager.LookupStep));

        // Accepting runs the parked lookup; the button is not pressed again.
        ConsentGate.Accept();
        run.Script("wait-real 1");

        Assert.True(CheckLocationVietnamManager.IsLocationVietNam);
    }

    /// <summary>
    /// Each field is read on its own and only as text: a number or an array gives "", and so does a
    /// root that is not an object. The "$type" entry is ignored, so a reply cannot choose a type to
    /// create.
    /// </summary>
    [Theory]
    [InlineData("""{"country":"Vietnam","countryCode":"VN"}""", "Vietnam", "VN")]
    [InlineData("""{"countryCode":5,"country":["x"]}""", "", "")]
    [InlineData("""[{"countryCode":"VN"}]""", "", "")]
    [InlineData("""{"$type":"System.IO.FileInfo, System.IO","countryCode":"VN"}""", "", "VN")]
    [InlineData("not json", "", "")]
    [InlineData("", "", "")]
    public void TheReplyIsReadOnlyForItsTwoTexts(string body, string country, string code)
    {
        Assert.Equal(new CountryData(country, code), GeolocationLookup.Read(body));
    }

    [Fact]
    public void AnOversizedReplyReadsAsNoCode()
    {
        // The padding alone is as long as the limit, so the body exceeds it; the valid "VN" in
        // front shows that size, not content, causes the refusal.
        var padded = "{\"countryCode\":\"VN\",\"pad\":\"" + new string('x', GeolocationLookup.MaxBodyChars) + "\"}";

        Assert.Equal(CountryData.None, GeolocationLookup.Read(padded));
    }

    /// <summary>
    /// Counts finished requests, unlike Requests, and matches the end of the URL because the host
    /// differs between simulated and real replies.
    /// </summary>
    private static int Results() => SimRecordsView.Stream("http").Count(r => (string?)r["kind"] == "result" && ((string?)r["url"] ?? "").EndsWith(GeolocationLookup.Path, StringComparison.Ordinal));
}
