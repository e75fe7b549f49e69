/*
 * Checks how notices from the simulated ad network reach handlers registered through AdCallback.
 * Handlers are registered first, then the SDK is started with the units of the test, an ad is
 * loaded or shown, and time is run forward so that the notices arrive. The handlers append to one
 * list, so a single comparison covers which of them ran and in what order.
 */
using Boltwork.Platform.Mediation;
using Velmo.Advertisement;

namespace Boltwork.Game.Tests.Ads;

[Collection("Engine")]
public sealed class AdCallbackTests : IDisposable
{
    private readonly AdRig rig = new(trackers: false);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void ANoticeRunsItsUnitsHandlersThenTheAnyUnitOnesEachInRegistrationOrder()
    {
        var order = new List<string>();
        // Registered before the handlers of unit-a on purpose: it still has to run after them.
        AdCallback.RegisterOnAdLoadedEvent(AdCallback.ANY_ID, (_, ad) => order.Add("any 1 " + ad.AdUnitIdentifier));
        AdCallback.RegisterOnAdLoadedEvent("unit-a", (_, _) => order.Add("a 1"));
        AdCallback.RegisterOnAdLoadedEvent(AdCallback.ANY_ID, (format, _) => order.Add("any 2 " + format));
        AdCallback.RegisterOnAdLoadedEvent("unit-a", (_, _) => order.Add("a 2"));
        rig.StartSdk("unit-a", "nobody-registered");

        rig.Sdk.LoadInterstitial("unit-a");
        // A unit without handlers of its own still reaches the ones registered for any unit.
        rig.Sdk.LoadRewarded("nobody-registered");
        rig.Seconds(1);

        Assert.Equal(["a 1", "a 2", "any 1 unit-a", "any 2 Interstitial", "any 1 nobody-registered", "any 2 RewardedVideo"], order);
    }

    [Fact]
    public void TheBannersExpandedAndCollapsedNoticesCountAsDisplayedAndHidden()
    {
        var seen = new List<string>();
        AdCallback.RegisterOnAdDisplayedEvent(AdCallback.ANY_ID, (format, _) => seen.Add("displayed " + format));
        AdCallback.RegisterOnAdHiddenEvent(AdCallback.ANY_ID, (format, _) => seen.Add("hidden " + format));
        AdCallback.RegisterOnAdClickedEvent(AdCallback.ANY_ID, (format, _) => seen.Add("clicked " + format));
        rig.StartSdk("sim-banner");
        rig.Sdk.CreateBanner("sim-banner", MediationBannerPosition.BottomCenter);
        rig.Sdk.ShowBanner("sim-banner");
        rig.Seconds(1);

        // The point lies at the middle of the canvas's bottom edge, where the banner is; the tap
        // clicks it and makes it expand.
        rig.Context.Input.QueueTap(rig.Context.Screen.CanvasToScreen(new(540f, 60f)));
        rig.Seconds(2);

        // The click comes first in the list, so merely showing the banner sent no displayed
        // notice. The displayed and hidden entries come from it expanding and collapsing within
        // the two seconds.
        Assert.Equal(["clicked Banner", "displayed Banner", "hidden Banner"], seen);
    }
}
