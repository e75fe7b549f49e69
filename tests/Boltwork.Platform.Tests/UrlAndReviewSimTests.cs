/*
 * Checks the simulated URL opener and the simulated store review flow through what they log,
 * record and answer. Opening an address leaves a log line and a record with an "opened" flag,
 * while IsBrowsable judges an address without a host. A review takes two steps, a request that
 * yields a handle and a launch that spends it, and both answer through callbacks once the host has
 * run on.
 */
using Boltwork.Platform.StoreReview;
using Boltwork.Platform.Urls;

namespace Boltwork.Platform.Tests;

[Collection("Engine")]
public sealed class UrlAndReviewSimTests : IDisposable
{
    private readonly SimTestHost sim = new();

    public void Dispose() => sim.Dispose();

    [Fact]
    public void EveryAddressIsLoggedAndRecordedAndNoneIsOpenedUnlessAllowed()
    {
        sim.Services.UrlOpener.OpenUrl("https://store.invalid/store/apps/details?id=com.boltwork.game");
        sim.Services.UrlOpener.OpenUrl("market://details?id=com.boltwork.game");

        Assert.True(sim.Logged("OpenUrl: https://store.invalid/store/apps/details?id=com.boltwork.game"));
        Assert.True(sim.Logged("OpenUrl: market://details?id=com.boltwork.game"));
        var records = sim.Services.Records.Read(SimUrlOpener.Stream);
        Assert.Equal(["https://store.invalid/store/apps/details?id=com.boltwork.game", "market://details?id=com.boltwork.game"],
            records.Select(r => (string?)r["url"]));
        Assert.All(records, r => Assert.False((bool)r["opened"]!));
    }

    /// <summary>
    /// Passing takes the https scheme and no user name or password in the address. Other schemes,
    /// text that is no address, such as "--help", and empty text are refused.
    /// </summary>
    [Theory]
    [InlineData("https://store.invalid/store/apps/details?id=x", true)]
    [InlineData("http://store.invalid/", false)]
    [InlineData("https://user:pw@store.invalid/", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void OnlyPlainHttpsAddressesMayReachABrowser(string url, bool browsable) =>
        Assert.Equal(browsable, SimUrlOpener.IsBrowsable(url, out _));

    /// <summary>
    /// The first row sets nothing: the request is then not granted, and launching with what it
    /// returned gives an error.
    /// </summary>
    [Theory]
    [InlineData(null, null, false, "error")]
    [InlineData("ok", "ok", true, null)]
    [InlineData("ok", "error", true, "error")]
    public void TheReviewFlowAnswersAsScriptedOnALaterFrame(string? request, string? launch, bool granted, string? launchError)
    {
        if (request is not null)
            sim.Set(SimStoreReview.RequestSetting, request);
        if (launch is not null)
            sim.Set(SimStoreReview.LaunchSetting, launch);
        ReviewRequestResult? asked = null;
        sim.Services.StoreReview.RequestReviewFlow(r => asked = r);
        Assert.Null(asked);
        sim.RealSeconds(0.5);
        Assert.Equal(granted, asked!.IsSuccessful);

        var launched = false;
        // Starts as non-null, so a null afterwards must have come from the callback.
        string? error = "unset";
        sim.Services.StoreReview.LaunchReviewFlow(asked.Info, e => (launched, error) = (true, e));
        sim.RealSeconds(0.5);
        Assert.True(launched);
        // Compares whether there is an error, not its text.
        Assert.Equal(launchError is null, error is null);
        Assert.Equal(["request", "launch"], sim.Services.Records.Read(SimStoreReview.Stream).Select(r => (string?)r["kind"]));
    }

    [Fact]
    public void AHandleIsUsedUpByItsLaunch()
    {
        sim.Set(SimStoreReview.RequestSetting, "ok");
        sim.Set(SimStoreReview.LaunchSetting, "ok");
        ReviewRequestResult? asked = null;
        sim.Services.StoreReview.RequestReviewFlow(r => asked = r);
        sim.RealSeconds(0.5);
        var errors = new List<string?>();
        sim.Services.StoreReview.LaunchReviewFlow(asked!.Info, errors.Add);
        // Launched before the first has answered, so the handle must be spent at the call and not
        // when the answer arrives.
        sim.Services.StoreReview.LaunchReviewFlow(asked.Info, errors.Add);
        sim.RealSeconds(0.5);

        Assert.Equal([null, SimStoreReview.NoHandleError], errors);
    }
}
