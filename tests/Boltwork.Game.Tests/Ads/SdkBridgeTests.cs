/*
 * Tests the SdkBridge facade by itself on a bare GameTestEngine, with nodes created by hand
 * instead of a booted game. Components are added to nodes, frames are run where start-up matters,
 * and the outcome is read from the static members, the prefs and the log. The ad service is
 * replaced by StartCounter, which has to be registered before the frame in which the facade starts
 * it. Remove-ads is tested both with a facade and without one.
 */
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Features;
using Velmo;

namespace Boltwork.Game.Tests.Ads;

[Collection("Engine")]
public sealed class SdkBridgeTests : IDisposable
{
    private readonly GameTestEngine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void TheFacadeIsOneRegisteredAtTheRootWhoseFirstFrameStartsTheAdService()
    {
        var service = new StartCounter();
        ServiceLocator.Global.Register(typeof(IAdService), service);
        var parent = new Node("SdkServices");
        var first = new Node(nameof(SdkBridge), parent).AddComponent<SdkBridge>();
        // A second facade is only logged: it stays alive but doesn't replace the first, and after
        // two frames Init has still run once.
        var second = new Node("Another", parent).AddComponent<SdkBridge>();
        engine.Frame(2);

        Assert.Same(first, SdkBridge.instance);
        // The node was created under a parent, so a null parent means that the facade moved itself
        // to the root.
        Assert.Null(first.Node.Parent);
        Assert.Same(first, IGlobalService<IRemoveAdsStatus>.Global);
        Assert.True(engine.Log.Contains("Double instance!"));
        Assert.True(second.IsAlive());
        Assert.Equal(1, service.Inits);
    }

    [Fact]
    public void RemoveAdsIsThePlainIntegerOrTheVipFlagAndOnlyWritingTheIntegerRaisesTheNotice()
    {
        var changes = 0;
        SdkBridge.onRemoveAdsChange += () => changes++;
        var status = new Node(nameof(SdkBridge)).AddComponent<SdkBridge>() as IRemoveAdsStatus;

        // The VIP flag alone makes the status true, without touching the purchase flag and without
        // a notice.
        SdkBridge.IsRemoveAdsVip = true;
        Assert.True(status.IsRemoveAds);
        Assert.False(SdkBridge.IsPurchaseRemoveAds);
        SdkBridge.IsRemoveAdsVip = false;
        Assert.Equal(0, changes);

        SdkBridge.RemoveAds();
        Assert.Equal(1, engine.Prefs.GetInt(SdkBridge.RemoveAdsKey, 0));
        Assert.True(SdkBridge.remove_ads);
        SdkBridge.IsPurchaseRemoveAds = false;
        // The default is 1 here, so a missing key would fail the test: the 0 must really be
        // written.
        Assert.Equal(0, engine.Prefs.GetInt(SdkBridge.RemoveAdsKey, 1));
        // One notice came from RemoveAds and one from clearing the flag, so writing 0 raises it
        // too.
        Assert.Equal(2, changes);
    }

    [Fact]
    public void RemoveAdsIsKeptEvenBeforeTheFacadeExists()
    {
        // No facade node has been created, so the write to the prefs must not go through the
        // instance.
        SdkBridge.RemoveAds();

        Assert.Null(SdkBridge.instance);
        Assert.Equal(1, engine.Prefs.GetInt(SdkBridge.RemoveAdsKey, 0));
    }

    [Fact]
    public void RateGameHandsTheStorePageToTheUrlOpenerWhichOnlyRecordsIt()
    {
        // The simulated services go in before RateGame runs, so that the page request ends up in a
        // record stream the test can read.
        var services = Boltwork.Platform.PlatformServices.Simulated(engine.Context);
        services.Install(engine.Context);
        var social = new Node(nameof(SdkServices.SocialControl)).AddComponent<SdkServices.SocialControl>();
        var second = new Node("Another").AddComponent<SdkServices.SocialControl>();

        SdkBridge.RateGame();

        Assert.Same(social, SdkServices.SocialControl.instance);
        // Unlike a second facade, a second SocialControl is destroyed.
        Assert.False(second.IsAlive());
        var opened = Assert.Single(services.Records.Read(Boltwork.Platform.Urls.SimUrlOpener.Stream));
        Assert.Equal(("market://details?id=com.boltwork.game", false), ((string?)opened["url"], (bool)opened["opened"]!));
    }

    /// <summary>
    /// Counts Init and otherwise reports that nothing is ready. ShowInterstitial closes at once, so
    /// a caller waiting for its close is not left hanging.
    /// </summary>
    private sealed class StartCounter : IAdService
    {
        public int Inits { get; private set; }

        public void Init() => Inits++;

        public bool IsInterstitialReady() => false;

        public void ShowInterstitial(string placement, Action? onClose, Action? onShowSucceeded, Action? onShowFail) => onClose?.Invoke();

        public bool IsRewardedVideoReady() => false;

        public void ShowRewardedVideo(string placement, Action? onReceive)
        {
        }

        public bool IsBannerShowing() => false;

        public void ShowBanner()
        {
        }

        public void HideBanner()
        {
        }

        public void DestroyBanner()
        {
        }
    }
}
