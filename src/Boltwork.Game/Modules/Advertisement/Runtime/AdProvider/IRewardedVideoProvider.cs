namespace Velmo.Advertisement;

public interface IRewardedVideoProvider : IAdProvider
{
    /// <summary>Shows a rewarded ad; <paramref name="onReceive"/> runs when the reward is granted. With nothing ready nothing happens.</summary>
    void Show(Action? onReceive);
}
