using Boltwork.Platform.Http;

namespace Boltwork.Platform.Tests;

[Collection("Engine")]
public sealed class HttpSimTests : IDisposable
{
    private const string PublicIp = "https://publicip.boltwork.invalid";
    private const string Geo = "https://geo.boltwork.invalid";

    // the simulated geolocation places the device where its region says
    private readonly SimTestHost sim = new(new Dictionary<string, object> { ["sim.device.region"] = "US" });

    public void Dispose() => sim.Dispose();

    private HttpResult Get(string url)
    {
        HttpResult? result = null;
        sim.Services.Http.Get(url, r => result = r);
        Assert.Null(result);
        sim.RealSeconds(0.45);
        Assert.Null(result);
        sim.RealSeconds(0.1);
        return result ?? throw new InvalidOperationException("no result half a second later");
    }

    [Theory]
    [InlineData(PublicIp + "/?format=json", HttpResultKind.Success, 200, """{"ip":"203.0.113.7"}""")]
    [InlineData(Geo + "/json", HttpResultKind.Success, 200, """{"country":"United States","countryCode":"US"}""")]
    [InlineData(PublicIp + "/other", HttpResultKind.ProtocolError, 404, "")]
    [InlineData("https://elsewhere.example/?format=json", HttpResultKind.ConnectionError, 0, "")]
    [InlineData("not a url", HttpResultKind.ConnectionError, 0, "")]
    public void TheServicesAnswerTheirOwnPathsAndNothingElseIsReached(string url, HttpResultKind kind, int status, string body)
    {
        var result = Get(url);

        Assert.Equal((kind, status, body), (result.Result, result.Status, result.Body));
    }

    [Fact]
    public void ScriptedBodiesAndStatusesAreAnsweredAndTheNetworkOffFailsEverything()
    {
        sim.Set(SimHttpGet.PublicIpBodySetting, "198.51.100.23");
        Assert.Equal("198.51.100.23", Get(PublicIp + "/?format=json").Body);
        sim.Set(SimHttpGet.PublicIpStatusSetting, 500);
        var refused = Get(PublicIp + "/?format=json");
        Assert.Equal((HttpResultKind.ProtocolError, "HTTP/1.1 500 Internal Server Error"), (refused.Result, refused.Error));
        sim.Set(SimHttpGet.GeoCountryCodeSetting, "DE");
        Assert.Contains("\"Germany\"", Get(Geo + "/json").Body);

        sim.Services.Network.IsReachable = false;
        var offline = Get(Geo + "/json");
        Assert.Equal((HttpResultKind.ConnectionError, SimHttpGet.UnreachableError), (offline.Result, offline.Error));
    }

    [Fact]
    public void TheGeolocationPlacesTheDeviceInItsRegionUntilACodeIsScripted()
    {
        sim.Set("sim.device.region", "VN");
        Assert.Contains("\"countryCode\":\"VN\"", Get(Geo + "/json").Body);
        sim.Set(SimHttpGet.GeoCountryCodeSetting, "MM");
        Assert.Contains("\"countryCode\":\"MM\"", Get(Geo + "/json").Body);
    }

    [Fact]
    public void RecordsNameTheAddressAndTheOutcomeButNoBodyAndNoUserName()
    {
        Get("https://someone:secret@publicip.boltwork.invalid/?format=json");

        var records = sim.Services.Records.Read(SimHttpGet.Stream);
        Assert.Equal(["request", "result"], records.Select(r => (string?)r["kind"]));
        Assert.All(records, r => Assert.Equal("https://publicip.boltwork.invalid/?format=json", (string?)r["url"]));
        Assert.DoesNotContain("203.0.113.7", File.ReadAllText(sim.Services.Records.PathOf(SimHttpGet.Stream)));
    }

    [Theory]
    [InlineData("https://api.example/json", true)]
    [InlineData("http://127.0.0.1:8080/json", true)]
    [InlineData("http://localhost/json", true)]
    [InlineData("http://api.example/json", false)]
    [InlineData("https://user:pw@api.example/json", false)]
    [InlineData("ftp://api.example/json", false)]
    public void ARealRequestGoesOnlyOverHttpsOrToThisMachine(string url, bool allowed) =>
        Assert.Equal(allowed, HttpTarget.IsAllowed(new Uri(url)));
}
