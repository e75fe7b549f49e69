using Boltwork.Engine.Core;
using Data;
using lib.qzk.PersistentDataObject;

namespace nCore.nReward;

/// <summary>
/// Rewards handed to the player but not yet granted, kept in the store so a game closed in between grants them
/// at the next start. Each is written when it is given and removed in the same frame as its grant.
/// </summary>
public static class PendingRewards
{
    public const string GrantLog = "Grant Pending Reward: ";

    public static readonly PrefsValue<List<PendingReward>> Pending = new("PendingRewards", []);

    /// <summary>Keeps <paramref name="reward"/> until <see cref="Remove"/> is called with the returned token.</summary>
    public static string Add(GameReward reward)
    {
        var entry = new PendingReward
        {
            token = EngineContext.Current.Random.NewGuid().ToString("N"),
            rewardType = reward.RewardType,
            amount = reward.amount,
            id = reward.id,
            positionGot = reward.positionGot,
            sourceType = reward.sourceType,
        };
        var list = Pending.Value;
        list.Add(entry);
        Pending.Value = list;
        return entry.token;
    }

    /// <summary>Keeps <paramref name="count"/> coins of a burst still in the air, to be credited untracked.</summary>
    public static string AddUntrackedCoins(int count)
    {
        var token = Add(new GameReward(eRewardPrize.Coin, count, "", eSourceType.GameReward));
        Update(token, entry => entry.untracked = true);
        return token;
    }

    /// <summary>Takes <paramref name="amount"/> off what the entry still owes; an entry that owes nothing goes.</summary>
    public static void Settle(string token, int amount)
    {
        var list = Pending.Value;
        if (list.Find(e => e.token == token) is not { } entry)
            return;
        entry.amount -= amount;
        if (entry.amount <= 0)
            list.Remove(entry);
        Pending.Value = list;
    }

    private static void Update(string token, Action<PendingReward> change)
    {
        var list = Pending.Value;
        if (list.Find(e => e.token == token) is not { } entry)
            return;
        change(entry);
        Pending.Value = list;
    }

    public static void Remove(string token)
    {
        var list = Pending.Value;
        if (list.RemoveAll(e => e.token == token) > 0)
            Pending.Value = list;
    }

    /// <summary>Once per start, after the save model: grants whatever the last run gave and did not grant.</summary>
    public static void GrantAll()
    {
        var log = EngineContext.Current.Log;
        foreach (var entry in Pending.Value.ToList())
        {
            log.Info(GrantLog + entry.rewardType + " x" + entry.amount);
            if (entry.untracked && entry.rewardType == eRewardPrize.Coin)
            {
                PersistentData.AddCoinWithOutTrack(entry.amount);
                Remove(entry.token);
                continue;
            }
            var reward = new GameReward(entry.rewardType, entry.amount, entry.positionGot, entry.sourceType) { id = entry.id };
            try
            {
                reward.CollectReward(null);
            }
            catch (ArgumentOutOfRangeException e)
            {
                // a kind this build does not know: dropped, so it cannot stop every later start
                log.Error($"Pending reward {entry.rewardType} cannot be granted and is dropped: {e.Message}");
            }
            Remove(entry.token);
        }
    }
}
