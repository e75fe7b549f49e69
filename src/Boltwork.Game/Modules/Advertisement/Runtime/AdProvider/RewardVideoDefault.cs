using Boltwork.Platform.Mediation;

namespace Velmo.Advertisement;

/// <summary>One rewarded unit, kept loaded with growing retries, a 60 s reload cycle and a reload when it closes.</summary>
public sealed class RewardVideoDefault : IRewardedVideoProvider
{
    private readonly AdUnitRewardedVideo _unit;
    private readonly DefaultProviderLoader loader;

    public RewardVideoDefault(IMediationSdk sdk, string id)
    {
        _unit = new AdUnitRewardedVideo(sdk, "", id);
        loader = new DefaultProviderLoader(_unit);
    }

    public bool IsReady => _unit.IsReady;

    public IReadOnlyList<AdUnit> AdUnits => [_unit];

    public void Show(Action? onReceive)
    {
        if (!IsReady)
            return;
        _unit._onClose = loader.Load;
        _unit._onReceived = onReceive;
        _unit.Show();
    }
}
