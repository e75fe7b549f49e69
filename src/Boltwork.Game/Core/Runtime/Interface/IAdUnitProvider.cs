namespace Velmo.Advertisement;

/// <summary>The unit ids the ad service runs, for the ad-unit test panel.</summary>
public interface IAdUnitProvider : IGlobalService<IAdUnitProvider>
{
    IReadOnlyList<string> InterstitialIds { get; }

    IReadOnlyList<string> RewardedVideoIds { get; }
}
