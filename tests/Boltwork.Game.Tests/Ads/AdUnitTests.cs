/*
 * Checks a single ad unit against the simulated SDK, without the ad service around it. The
 * constructor starts the SDK with both unit ids, then each test builds its unit, loads or shows it
 * and runs frames until the answer comes. Results are read from the unit's state, from its
 * callbacks gathered in order in a list, and from the rig's SDK and funnel records.
 */
using Boltwork.Engine.Scene;
using Boltwork.Platform.Mediation;
using Features;
using Velmo;
using Velmo.Advertisement;

namespace Boltwork.Game.Tests.Ads;

[Collection("Engine")]
public sealed class AdUnitTests : IDisposable
{
    private const string Inter = "sim-inter-default";
    private const string Rewarded = "sim-rewarded-default";

    private readonly AdRig rig = new();

    public AdUnitTests() => rig.StartSdk(Inter, Rewarded);

    public void Dispose() => rig.Dispose();

    public enum Case
    {
        /// <summary>
        /// An ad is already loaded, so a further load answers with success.
        /// </summary>
        Ready,
        /// <summary>
        /// An earlier load is still waiting for its answer, so a further one fails.
        /// </summary>
        Pending,
        RemovedAds,
        RewardedNotPermitted,
    }

    [Theory]
    [InlineData(Case.Ready, "success", 0)]
    [InlineData(Case.Pending, "fail", 0)]
    [InlineData(Case.RemovedAds, "fail", 0)]
    [InlineData(Case.RewardedNotPermitted, "fail", 0)]
    public void ALoadThatNeedNotOrMayNotGoOutAnswersAtOnceAndSendsNothing(Case kind, string answer, int loadsSent)
    {
        AdUnit unit = kind == Case.RewardedNotPermitted
            ? new AdUnitRewardedVideo(rig.Sdk, "", Rewarded)
            : new AdUnitInterstitial(rig.Sdk, "", Inter);
        switch (kind)
        {
            case Case.Ready:
                unit.Load();
                // Waits for the state and not for IsReady, which can already be true while the
                // unit is still Loading.
                rig.Until(() => unit.State == EAdUnitState.Loaded);
                break;
            case Case.Pending:
                unit.Load();
                break;
            case Case.RemovedAds:
                new Node("Facade").AddComponent<SdkBridge>();
                SdkBridge.RemoveAds();
                break;
            case Case.RewardedNotPermitted:
                // Registered after the unit was built, so the case holds only if the permission is
                // looked up when the load is asked for.
                ServiceLocator.Global.Register(typeof(IAdRewardedLoadPermission), new Forbidden());
                break;
        }
        // The Ready and Pending cases have already sent a load of their own, so the checks compare
        // against the figures taken here and not against zero.
        var stateBefore = unit.State;
        var loadsBefore = rig.Records.Count(r => ((string?)r["name"])!.StartsWith("Load", StringComparison.Ordinal));
        var requestsBefore = rig.Funnel.Actions("request").Count();
        var answers = new List<string>();

        unit.Load(() => answers.Add("success"), () => answers.Add("fail"));

        Assert.Equal([answer], answers);
        Assert.Equal(loadsSent, rig.Records.Count(r => ((string?)r["name"])!.StartsWith("Load", StringComparison.Ordinal)) - loadsBefore);
        Assert.Equal(requestsBefore, rig.Funnel.Actions("request").Count());
        Assert.Equal(stateBefore, unit.State);
        // In the Pending case the first load is answered during this second. That answer must not
        // reach the callbacks of the refused load, so the list still holds one entry.
        rig.Seconds(1);
        Assert.Single(answers);
    }

    [Fact]
    public void AUnitNeverAskedToLoadIsNotReadyThoughTheSdkHoldsAnAdForIt()
    {
        var unit = new AdUnitInterstitial(rig.Sdk, "", Inter);
        rig.Sdk.ForceReady(Inter, MediationFormat.Interstitial);

        Assert.True(rig.Sdk.IsInterstitialReady(Inter));
        Assert.False(unit.IsReady);

        // Asking for the load is what was missing. The SDK already holds an ad, so the unit is
        // ready at once, although its state stays Loading until the answer comes.
        unit.Load();
        Assert.True(unit.IsReady);
        Assert.Equal(EAdUnitState.Loading, unit.State);
        rig.Seconds(1);
    }

    [Fact]
    public void ALoadGoesOutOnceWithARequestAndEndsInItsStateAndOneCallback()
    {
        // The entries are used one per load: the first load fails and the second one fills.
        rig.Set("sim.mediation.units.*.fill", new[] { "fail", "fill" });
        var unit = new AdUnitInterstitial(rig.Sdk, "interstitial_bf_0", Inter);
        var answers = new List<string>();

        unit.Load(() => answers.Add("success"), () => answers.Add("fail"));
        Assert.Equal(EAdUnitState.Loading, unit.State);
        Assert.True(unit.IsLoading);
        rig.Until(() => !unit.IsLoading);
        Assert.Equal(EAdUnitState.LoadFailed, unit.State);

        unit.Load(() => answers.Add("success"), () => answers.Add("fail"));
        rig.Until(() => !unit.IsLoading);

        Assert.Equal(EAdUnitState.Loaded, unit.State);
        Assert.Equal(["fail", "success"], answers);
        // The failed load and the filled one each count as one request and one SDK call, so the
        // unit does not retry by itself.
        Assert.Equal(2, rig.Funnel.Actions("request").Count());
        Assert.Equal(2, rig.Named("LoadInterstitial", Inter).Count);
    }

    /// <summary>
    /// A failed display calls close first and then fail, and never shown. A watched ad calls shown
    /// and then close. Both leave the unit at None, so it has to be loaded again.
    /// </summary>
    [Theory]
    [InlineData("failDisplay", "close,fail", "None")]
    [InlineData("watch", "shown,close", "None")]
    public void AShowEndsInItsCallbacksOnceEachWithTheCloseBeforeTheFail(string userAction, string expected, string endState)
    {
        rig.Set("sim.mediation.units.*.userAction", userAction);
        var unit = new AdUnitInterstitial(rig.Sdk, "", Inter);
        unit.Load();
        rig.Until(() => unit.IsReady);
        var calls = new List<string>();
        unit._onShowSuccess = () => calls.Add("shown");
        unit._onShowFail = () => calls.Add("fail");
        unit._onClose = () => calls.Add("close");

        unit.Show();
        // Showing is gone again by the end, so the state is sampled after every frame. It must
        // turn up for a watched ad and must not for a failed display.
        var states = new HashSet<EAdUnitState>();
        for (var i = 0; i < 300; i++)
        {
            rig.Frames();
            states.Add(unit.State);
        }

        Assert.Equal(expected.Split(','), calls);
        Assert.Equal(endState, unit.State.ToString());
        Assert.Equal(userAction == "watch", states.Contains(EAdUnitState.Showing));
    }

    /// <summary>
    /// Refuses every rewarded load, for the RewardedNotPermitted case.
    /// </summary>
    private sealed class Forbidden : IAdRewardedLoadPermission
    {
        public bool CanLoad => false;
    }
}
