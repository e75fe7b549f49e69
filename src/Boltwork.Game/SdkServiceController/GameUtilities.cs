using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Data;
using lib.qzk.PersistentDataObject;
using nCore.UserDiversity;

namespace SdkServices;

/// <summary>
/// The ad bookkeeping: today's counts of shown interstitials (and app-open ads) and of watched rewarded ads by
/// reward kind, and the two rewarded-ad cool-downs that the user's ad script starts after a view, with their
/// countdown notices. Its object's first frame picks up cool-downs stored by an earlier run and, on a new day,
/// sets the counts back to 0.
/// </summary>
public sealed class GameUtilities : Component
{
    public static readonly PrefsValue<DateTime> cdRewardAds = new("cdRewardAds", new DateTime(1970, 1, 1));
    public static readonly PrefsValue<DateTime> cdRewardAdsItem = new("cdRewardAdsItem", new DateTime(1970, 1, 1));
    public static readonly PrefsValue<int> AdsRewardInDay = new("AdsRewardInDay", 0);
    public static readonly PrefsValue<int> AdsInterInDay = new("AdsInterInDay", 0);
    public static readonly PrefsValue<int> AdsRewardItemInDay = new("AdsRewardItemInDay", 0);

    private static Shared Statics => EngineContext.Current.Statics.Get<Shared>();

    private static RewardCooldown Normal => Statics.normal;

    private static RewardCooldown Item => Statics.item;

    public static event Action? OnStartCDRewardAds
    {
        add => Normal.Started += value;
        remove => Normal.Started -= value;
    }

    /// <summary>Each tick of the rewarded-ad countdown, with the whole seconds left.</summary>
    public static event Action<int>? OnCDRewardAds
    {
        add => Normal.Ticked += value;
        remove => Normal.Ticked -= value;
    }

    public static event Action? OnEndCDRewardAds
    {
        add => Normal.Ended += value;
        remove => Normal.Ended -= value;
    }

    public static event Action? OnStartCDRewardAdsItem
    {
        add => Item.Started += value;
        remove => Item.Started -= value;
    }

    public static event Action<int>? OnCDRewardAdsItem
    {
        add => Item.Ticked += value;
        remove => Item.Ticked -= value;
    }

    public static event Action? OnEndCDRewardAdsItem
    {
        add => Item.Ended += value;
        remove => Item.Ended -= value;
    }

    public static int NAdsInter => AdsInterInDay.Value;

    public static int NAdsRewardInDay => AdsRewardInDay.Value;

    public static int NAdsRewardItemInDay => AdsRewardItemInDay.Value;

    public static void CDRewardAds(int seconds) => Normal.Start(seconds);

    public static void CDRewardAdsItem(int seconds) => Item.Start(seconds);

    public static bool IsCDRewardAds() => Normal.IsRunning;

    public static bool IsCDRewardAdsItem() => Item.IsRunning;

    public static int GetTimeCDRewardAds() => Normal.SecondsLeft;

    public static int GetTimeCDRewardAdsItem() => Item.SecondsLeft;

    /// <summary>A rewarded ad of <paramref name="kind"/> paid out: its cool-down by the user's ad script, then its count.</summary>
    public static void OnWatchRewardAds(eAdsRewardType kind)
    {
        var script = UserDiversityManager.GetScriptUser();
        switch (kind)
        {
            case eAdsRewardType.AdsRwItem:
                CDRewardAdsItem(script.rewardAdsItem.timeCdt);
                AdsRewardItemInDay.Value++;
                break;
            case eAdsRewardType.AdsRwNormal:
                CDRewardAds(script.rewardAds.timeCdt);
                AdsRewardInDay.Value++;
                break;
            case eAdsRewardType.None:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>An interstitial or app-open ad was shown.</summary>
    public static void OnWatchInterAds() => AdsInterInDay.Value++;

    protected override void OnFirstFrame() => LoadStateAds();

    private static void LoadStateAds()
    {
        Normal.Resume();
        Item.Resume();
        if (!PersistentData.IsNewDay)
            return;
        AdsRewardInDay.Value = 0;
        AdsInterInDay.Value = 0;
        AdsRewardItemInDay.Value = 0;
    }

    private sealed class Shared
    {
        public readonly RewardCooldown normal = new(cdRewardAds);
        public readonly RewardCooldown item = new(cdRewardAdsItem);
    }
}
