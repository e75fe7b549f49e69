namespace Velmo;

/// <summary>Optional gate on rewarded loads; callers test Exist first.</summary>
public interface IAdRewardedLoadPermission : IGlobalService<IAdRewardedLoadPermission>
{
    bool CanLoad { get; }
}
