/*
 * Answers through the global registry whether the provider knows a given id.
 */
namespace Velmo;

public interface IAdmobBiddingIdsProvider : IGlobalService<IAdmobBiddingIdsProvider>
{
    bool ContainsId(string id);
}
