using Boltwork.Engine.Core;
using Boltwork.Platform.Delivery;
using Boltwork.Platform.Records;
using Newtonsoft.Json.Linq;

namespace Boltwork.Platform.StoreReview;

/// <summary>
/// The in-app review as a simulation: the desktop has no store, so both steps fail unless scripted.
/// <c>sim.storeReview.request</c> and <c>sim.storeReview.launch</c> ("ok" or "error", both "error" by default)
/// decide each answer, which comes on the main thread after <c>sim.storeReview.seconds</c> of real time. A launch
/// without a handle, or with one already used, fails whatever the script says. Both steps are recorded in the
/// stream "storereview" (<c>{"kind":"request|launch","outcome":"ok|error"}</c>).
/// </summary>
public sealed class SimStoreReview(EngineContext context, SimRecords records, NoticeDelivery delivery) : IStoreReview
{
    public const string Stream = "storereview";
    public const string RequestSetting = "sim.storeReview.request";
    public const string LaunchSetting = "sim.storeReview.launch";
    public const string SecondsSetting = "sim.storeReview.seconds";
    public const string Ok = "ok";
    public const string Error = "error";
    public const double DefaultSeconds = 0.3;
    public const string NoStoreError = "The review service is not available on this device.";
    public const string NoHandleError = "No review info: request a review flow first.";

    private readonly HashSet<int> used = [];
    private int handles;

    public void RequestReviewFlow(Action<ReviewRequestResult> onDone)
    {
        var ok = Outcome(RequestSetting);
        var result = ok ? new ReviewRequestResult(new ReviewInfo(++handles), null) : new ReviewRequestResult(null, NoStoreError);
        Answer("request", ok, () => onDone(result));
    }

    public void LaunchReviewFlow(ReviewInfo? info, Action<string?> onDone)
    {
        string? error = info is null || !used.Add(info.Id) ? NoHandleError : Outcome(LaunchSetting) ? null : NoStoreError;
        Answer("launch", error is null, () => onDone(error));
    }

    private bool Outcome(string setting) => context.Settings.Get(setting, Error) == Ok;

    private void Answer(string kind, bool ok, Action notice) => delivery.OnMainThread(context.Settings.Get(SecondsSetting, DefaultSeconds), () =>
    {
        records.Write(Stream, new JObject { ["kind"] = kind, ["outcome"] = ok ? Ok : Error });
        notice();
    }, "a store review answer");
}
