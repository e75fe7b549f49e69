namespace Velmo;

/// <summary>Optional gate on interstitial loads; callers test Exist first.</summary>
public interface IAdInterstitialLoadPermission : IGlobalService<IAdInterstitialLoadPermission>
{
    bool CanLoad { get; }
}
