using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Data;
using Features;
using nCore.nVipSystem;
using lib.qzk;
using Boltwork.Game;
using nCore.nTrack;
using UI.nButtonCoin;

namespace nCore.nReward;

/// <summary>
/// One prize with its amount, as authored in offers, chests and daily rewards, and the one way any of them is
/// granted. Coins and tickets reach the saved balance before the call returns; only the shown number animates.
/// </summary>
[Serializable]
[Newtonsoft.Json.JsonConverter(typeof(GameRewardJson))]
public sealed class GameReward
{
    public const string CollectLog = "Collect Reward: ";
    public const string AmountLog = " amount: ";

    private const int SecondsPerMinute = 60;

    public RewardPrizeConfig? config;
    public int amount;
    public string id = "";
    public string positionGot = "";
    public eSourceType sourceType;

    public GameReward()
    {
    }

    public GameReward(eRewardPrize rewardType, int amount, string positionGot, eSourceType sourceType)
    {
        config = RewardPrizeConfig.GetConfigs(rewardType);
        if (config is null)
        {
            EngineContext.Current.Log.Warning($"No prize asset for {rewardType} in \"{RewardPrizeConfig.Folder}\"; the reward shows without its picture.");
            config = new RewardPrizeConfig { rewardType = rewardType };
        }
        this.amount = amount;
        this.positionGot = positionGot;
        this.sourceType = sourceType;
    }

    public GameReward(RewardPrizeConfig config, int amount)
    {
        this.config = config;
        this.amount = amount;
    }

    /// <summary>The prize kind; a record without a prize asset counts as coins.</summary>
    public eRewardPrize RewardType => config?.rewardType ?? eRewardPrize.Coin;

    /// <summary>Grants <paramref name="multiply"/> times the amount; coins and tickets fly from <paramref name="collectTransform"/> when given.</summary>
    public void CollectReward(Node? collectTransform, eSourceType sourceType, string positionGot, int multiply)
    {
        var n = multiply * amount;
        L.Log(CollectLog + RewardType + AmountLog + n);
        switch (RewardType)
        {
            case eRewardPrize.Coin:
                if (collectTransform is not null)
                    CoinController.Fly(n, collectTransform, sourceType, positionGot);
                else
                    CoinController.Change(n, sourceType, positionGot);
                break;
            case eRewardPrize.Ticket:
                if (collectTransform is not null)
                    TicketController.Fly(n, collectTransform, sourceType, positionGot);
                else
                    TicketController.Change(n, sourceType, positionGot);
                break;
            case eRewardPrize.Replay:
                PersistentData.ReplayAmount.Value += n;
                break;
            case eRewardPrize.Hint:
                PersistentData.HintAmount.Value += n;
                break;
            case eRewardPrize.ScrewDriver:
                PersistentData.ScrewDriverAmount.Value += n;
                break;
            case eRewardPrize.Undo:
                PersistentData.UndoAmount.Value += n;
                break;
            case eRewardPrize.RemoveAds:
                SdkBridge.RemoveAds();
                try
                {
                    UserPropertyTracker.SetUserRemoveAds(true);
                }
                catch (Exception)
                {
                    // a failed property report must not undo the purchase
                }
                break;
            case eRewardPrize.Skin:
                PersistentData.UnlockItem(id);
                break;
            case eRewardPrize.InfinityExtraTime:
                PersistentData.AddInfinityBooster(eRewardPrize.InfinityExtraTime, n);
                break;
            case eRewardPrize.VipPass30:
                VipManager.PurchaseVip30Day();
                break;
            case eRewardPrize.VipPass14:
                VipManager.PurchaseVip14Day();
                break;
            case eRewardPrize.VipPass7:
                VipManager.PurchaseVip7Day();
                break;
            case eRewardPrize.VipPass3:
                VipManager.PurchaseVip3Day();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(config), RewardType, "Unknown reward kind.");
        }
    }

    public void CollectReward(Node? collectTransform, int multiply = 1) => CollectReward(collectTransform, sourceType, positionGot, multiply);

    /// <summary>"x" and the amount for currencies and boosters, the duration for infinite extra time, else empty.</summary>
    public string GetAmountString()
    {
        var kind = config?.GetRewardType() ?? eRewardType.Coin;
        return kind switch
        {
            eRewardType.Coin or eRewardType.Ticket or eRewardType.Booster => "x" + amount,
            eRewardType.InfinityExtraTime => GameHelper.TimeToString(amount * SecondsPerMinute),
            _ => "",
        };
    }

    /// <summary>Sorts in place by prize kind, coins first; the order within a kind is not kept.</summary>
    public static void Sort(GameReward[] rewards) => Array.Sort(rewards, (a, b) => a.RewardType.CompareTo(b.RewardType));
}
