namespace Velmo.Advertisement;

/// <summary>The units of the current providers, for the ad-unit visualiser; empty before the providers exist.</summary>
public interface IAdUnitProvider : IGlobalService<IAdUnitProvider>
{
    IReadOnlyList<AdUnit> InterstitialIds { get; }

    IReadOnlyList<AdUnit> RewardedVideoIds { get; }
}
