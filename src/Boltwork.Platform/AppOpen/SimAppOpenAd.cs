using Boltwork.Engine.Core;
using Boltwork.Engine.Random;
using Boltwork.Platform.Fullscreen;
using Newtonsoft.Json.Linq;

namespace Boltwork.Platform.AppOpen;

/// <summary>
/// One loaded simulated app-open ad. It can show while <c>sim.appOpen.canShow</c> holds and it is neither shown
/// nor destroyed; shown, it runs as a <see cref="SimFullscreenAd"/> and tells its notices in the order a phone
/// gives them: opened, impression and paid when it displays, clicked, then closed (or failed to show).
/// </summary>
public sealed class SimAppOpenAd : IAppOpenAd, ISimFullscreenOwner
{
    private readonly SimAppOpenSdk sdk;
    private bool shown;
    private bool destroyed;

    internal SimAppOpenAd(SimAppOpenSdk sdk, string adUnitId, string creative)
    {
        this.sdk = sdk;
        AdUnitId = adUnitId;
        Creative = creative;
    }

    public event Action? Opened;

    public event Action? Closed;

    public event Action<AppOpenError>? FailedToShow;

    public event Action? ImpressionRecorded;

    public event Action? Clicked;

    public event Action<AppOpenPaidValue>? Paid;

    public string AdUnitId { get; }

    public string Creative { get; }

    public bool IsDestroyed => destroyed;

    EngineContext ISimFullscreenOwner.Context => sdk.Context;

    Rng ISimFullscreenOwner.Random => sdk.Random;

    bool ISimFullscreenOwner.PausesApp => sdk.PausesApp;

    bool ISimFullscreenOwner.ActsByItself => sdk.ActsByItself;

    public bool CanShowAd() => !shown && !destroyed && sdk.Script.CanShow;

    public void Show()
    {
        sdk.Call("Show", AdUnitId, []);
        if (!CanShowAd() || sdk.Showing is not null)
        {
            var error = new AppOpenError(AppOpenError.NotShowableCode, destroyed ? "The ad was destroyed" : shown ? "The ad was already shown" : "The ad cannot be shown");
            Raise("FailedToShow", () => FailedToShow?.Invoke(error), SimAppOpenSdk.Args(error));
            return;
        }
        shown = true;
        sdk.Released(this);
        var script = sdk.Script;
        var ad = new SimFullscreenAd(this, SimAdKind.AppOpen, $"Simulated App Open - {AdUnitId} - {SimAppOpenSdk.NetworkName}",
            script.UserAction, script.AdDuration, script.ShowFails);
        sdk.ShowStarted(ad);
        sdk.After(0, ad.Begin, "a simulated app-open ad");
    }

    public void Destroy()
    {
        sdk.Call("Destroy", AdUnitId, []);
        destroyed = true;
        sdk.Released(this);
    }

    void ISimFullscreenOwner.After(double seconds, Action action, string what) => sdk.After(seconds, action, what);

    void ISimFullscreenOwner.Displayed(SimFullscreenAd ad)
    {
        var script = sdk.Script;
        var value = new AppOpenPaidValue(script.PaidMicros, SimAppOpenSdk.Currency, script.Precision);
        Raise("Opened", () => Opened?.Invoke());
        Raise("ImpressionRecorded", () => ImpressionRecorded?.Invoke());
        Raise("Paid", () => Paid?.Invoke(value), new JObject
        {
            ["valueMicros"] = value.ValueMicros,
            ["currency"] = value.CurrencyCode,
            ["precision"] = value.Precision.ToString(),
        });
    }

    void ISimFullscreenOwner.Clicked(SimFullscreenAd ad) => Raise("Clicked", () => Clicked?.Invoke());

    // an app-open ad pays no reward
    void ISimFullscreenOwner.Rewarded(SimFullscreenAd ad)
    {
    }

    void ISimFullscreenOwner.Hidden(SimFullscreenAd ad, Action resumeApp)
    {
        sdk.ShowEnded(ad);
        Raise("Closed", () => Closed?.Invoke(), handedOver: resumeApp);
    }

    void ISimFullscreenOwner.Failed(SimFullscreenAd ad, string message, Action resumeApp)
    {
        sdk.ShowEnded(ad);
        var error = new AppOpenError(AppOpenError.ShowFailedCode, message);
        Raise("FailedToShow", () => FailedToShow?.Invoke(error), SimAppOpenSdk.Args(error), resumeApp);
    }

    // a destroyed ad raises nothing more, but the app still comes back from the pause its show put it in
    private void Raise(string name, Action raise, JObject? args = null, Action? handedOver = null) =>
        sdk.Notice(name, AdUnitId, 0, () => !destroyed, null, raise, args, handedOver);
}
