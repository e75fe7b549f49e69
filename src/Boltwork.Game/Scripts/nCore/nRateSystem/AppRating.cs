using System.Collections;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using Boltwork.Platform;
using Boltwork.Platform.StoreReview;

namespace nCore.nRateSystem;

/// <summary>
/// The store's in-app review behind the prompt: a review flow is asked for on the first frame, so a five-star
/// rating can launch it at once; when none is held the launch asks again first. When the review cannot be had
/// the store's web page of the game opens, once.
/// </summary>
public sealed class AppRating : Component
{
    public const string RateLog = "RateAndReview";
    public const string OpenLogPrefix = "LogRate:";
    public const string DirectlyOpen = "DirectlyOpen";
    public const string StoreHostSetting = "links.storeWebHost";
    public const string DefaultStoreHost = "https://store.invalid";
    public const string StorePagePath = "/store/apps/details";

    private ReviewInfo? reviewInfo;
    private Routine? requesting;

    private static IStoreReview? Review => PlatformServices.Current?.StoreReview;

    /// <summary>The game's page on the store's web host, by its application id.</summary>
    public string StorePageUrl()
    {
        var host = Context.Settings.Get(StoreHostSetting, DefaultStoreHost).TrimEnd('/');
        return host + StorePagePath + "?id=" + Uri.EscapeDataString(Context.Device.ApplicationId);
    }

    public void RateAndReview()
    {
        Context.Log.Info(RateLog);
        StartRoutine(corouLaunch());
    }

    protected override void OnFirstFrame() => requesting = StartRoutine(corouRequest(forced: false));

    private IEnumerator corouRequest(bool forced)
    {
        if (Review is not { } review)
        {
            if (forced)
                OpenStorePage();
            yield break;
        }
        ReviewRequestResult? result = null;
        review.RequestReviewFlow(r => result = r);
        yield return Wait.Until(() => result is not null);
        if (result!.IsSuccessful)
            reviewInfo = result.Info;
        else if (forced)
            OpenStorePage();
    }

    private IEnumerator corouLaunch()
    {
        if (reviewInfo is null)
        {
            requesting?.Stop();
            yield return corouRequest(forced: true);
            // the forced request has opened the store page already; a launch without a flow would open it twice
            if (reviewInfo is null)
                yield break;
        }
        var info = reviewInfo;
        var done = false;
        string? error = null;
        Review!.LaunchReviewFlow(info, e => (done, error) = (true, e));
        yield return Wait.Until(() => done);
        reviewInfo = null;
        if (error is not null)
            OpenStorePage();
    }

    private void OpenStorePage()
    {
        Context.Log.Info(OpenLogPrefix + DirectlyOpen);
        var url = StorePageUrl();
        if (PlatformServices.Current?.UrlOpener is { } opener)
            opener.OpenUrl(url);
        else
            Context.Log.Info("OpenUrl: " + url + " (no platform to open it)");
    }
}
