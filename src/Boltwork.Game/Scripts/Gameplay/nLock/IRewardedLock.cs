namespace Gameplay;

/// <summary>A board hole that a reward lock can hold shut.</summary>
public interface IRewardedLock
{
    void UnlockReward();

    void LockReward();

    bool IsLockReward();

    void OnClickUnlock();
}
