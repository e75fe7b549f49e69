/*
 * Binds AdUnit to the SDK's rewarded calls and adds a one-shot reward callback.
 */
using Boltwork.Platform.Mediation;

namespace Velmo.Advertisement;

public sealed class AdUnitRewardedVideo : AdUnit
{
    /// <summary>Set by the provider before a show; runs once, when the reward is granted.</summary>
    internal Action? _onReceived;

    public AdUnitRewardedVideo(IMediationSdk sdk, string identifier, string adId)
        : base(sdk, identifier, adId) => RegisterCallback();

    public override EAdFormat Format => EAdFormat.RewardedVideo;

    protected override void RegisterCallback()
    {
        base.RegisterCallback();
        // Taken independently of the close callback, so the reward is delivered whether its notice
        // comes before or after the hidden one; a repeated notice finds null and does nothing.
        AdCallback.RegisterOnAdReceivedRewardEvent(AdId, (_, _, _) => Take(ref _onReceived)?.Invoke());
    }

    protected override bool IsReadyInternal() => Sdk.IsRewardedReady(AdId);

    protected override void InternalLoad() => Sdk.LoadRewarded(AdId);

    protected override void InternalShow() => Sdk.ShowRewarded(AdId);
}
