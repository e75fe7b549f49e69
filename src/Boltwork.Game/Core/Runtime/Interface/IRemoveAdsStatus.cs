/*
 * Exposes a read-only remove-ads flag, registered and looked up independently of
 * IRemoveAdsService.
 */
namespace Velmo;

public interface IRemoveAdsStatus : IGlobalService<IRemoveAdsStatus>
{
    bool IsRemoveAds { get; }
}
