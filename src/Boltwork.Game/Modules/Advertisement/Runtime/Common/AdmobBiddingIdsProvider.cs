namespace Velmo.Advertisement;

/// <summary>
/// The second network's bidding unit ids from the remote value "id_Admob_Bidding" ("|"-separated, read again on
/// every question), which decide whether that network's impressions count for "ad_impression".
/// </summary>
public sealed class AdmobBiddingIdsProvider : IAdmobBiddingIdsProvider
{
    public const string KEY_ADMOB_BIDDING_IDS = "id_Admob_Bidding";

    private string[]? _admobBiddingIds;

    public AdmobBiddingIdsProvider() => ServiceLocator.Global.Register(typeof(IAdmobBiddingIdsProvider), this);

    public bool ContainsId(string id)
    {
        // without the remote-configuration service the last list stays
        if (IGlobalService<IRemoteConfig>.Exist)
        {
            var text = IGlobalService<IRemoteConfig>.Global?.GetRemoteConfigData(KEY_ADMOB_BIDDING_IDS, "") ?? "";
            _admobBiddingIds = text.Length == 0 ? null : text.Split('|', StringSplitOptions.RemoveEmptyEntries);
        }
        return _admobBiddingIds?.Any(entry => string.Equals(entry, id, StringComparison.OrdinalIgnoreCase)) == true;
    }
}
