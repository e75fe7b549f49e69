/*
 * Binds the shared AdUnit load, show and callback logic to the SDK's interstitial calls.
 */
using Boltwork.Platform.Mediation;

namespace Velmo.Advertisement;

public sealed class AdUnitInterstitial : AdUnit
{
    /// <summary>
    /// Registers after the base constructor has set AdId, the key the handlers go under.
    /// </summary>
    public AdUnitInterstitial(IMediationSdk sdk, string identifier, string adId)
        : base(sdk, identifier, adId) => RegisterCallback();

    public override EAdFormat Format => EAdFormat.Interstitial;

    protected override bool IsReadyInternal() => Sdk.IsInterstitialReady(AdId);

    protected override void InternalLoad() => Sdk.LoadInterstitial(AdId);

    protected override void InternalShow() => Sdk.ShowInterstitial(AdId);
}
