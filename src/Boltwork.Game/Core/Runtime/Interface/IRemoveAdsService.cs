/*
 * Exposes a read-only remove-ads flag under a registry key separate from IRemoveAdsStatus.
 */
namespace Velmo;

public interface IRemoveAdsService : IGlobalService<IRemoveAdsService>
{
    bool IsRemoveAds { get; }
}
