/*
 * Checks what collecting a GameReward does for the player, without the popup. RewardTable starts a
 * game and gives access to balances, shown amounts, reports and earn events. CollectReward is
 * called with a null first argument, and the result is looked up in the store that belongs to the
 * prize kind. Other tests cover the turning of boosters into tickets at the next start, the
 * failure on an unknown kind, the amount label and the sort order.
 */
using Boltwork.Engine.Logging;
using Data;
using Features;
using nCore.nVipSystem;
using nCore.nReward;

namespace Boltwork.Game.Tests.Rewards;

[Collection("Engine")]
public sealed class CollectRewardTests
{
    /// <summary>
    /// Each row gives the kind, the amount and the multiplier. Kinds that are simply owned, such as
    /// a skin, are also taken twice to show that a multiplier does them no harm.
    /// </summary>
    public static TheoryData<eRewardPrize, int, int> Grants => new()
    {
        { eRewardPrize.Coin, 150, 1 },
        { eRewardPrize.Coin, 150, 2 },
        { eRewardPrize.Ticket, 3, 2 },
        { eRewardPrize.Replay, 2, 1 },
        { eRewardPrize.Hint, 1, 2 },
        { eRewardPrize.ScrewDriver, 4, 1 },
        { eRewardPrize.Undo, 2, 2 },
        { eRewardPrize.InfinityExtraTime, 30, 2 },
        { eRewardPrize.Skin, 1, 2 },
        { eRewardPrize.RemoveAds, 1, 2 },
        { eRewardPrize.VipPass30, 1, 2 },
        { eRewardPrize.VipPass3, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Grants))]
    public void EveryPrizeKindIsGrantedWhereItBelongs(eRewardPrize kind, int amount, int multiply)
    {
        using var table = new RewardTable();
        var (coins, tickets) = (RewardTable.Coins, RewardTable.Tickets);
        // The id is set for each kind but matters only for the skin, which is looked up by it
        // below.
        var reward = new GameReward(kind, amount, "test_pos", eSourceType.GameReward) { id = "Screw_7" };
        var n = amount * multiply;

        reward.CollectReward(null, multiply);

        Assert.True(table.Flow.Logged("<color=green>" + GameReward.CollectLog + kind + GameReward.AmountLog + n + "</color>"));
        // balances are final before another frame runs
        Assert.Equal(coins + (kind == eRewardPrize.Coin ? n : 0), RewardTable.Coins);
        // Both balances are checked for each kind, so a prize paid into the wrong one is caught.
        Assert.Equal(tickets + (kind == eRewardPrize.Ticket ? n : 0), RewardTable.Tickets);
        switch (kind)
        {
            case eRewardPrize.Coin:
                Assert.Equal(RewardTable.Coins, RewardTable.ShownCoins);
                // The coin report carries the multiplied amount, its source and its position, and
                // the new balance follows as a property. The order of the two lines is part of the
                // check.
                Assert.Equal([$"coin {n} GameReward test_pos", $"coin property {RewardTable.Coins}"], table.Reports.Lines);
                break;
            case eRewardPrize.Ticket:
                Assert.Equal(RewardTable.Tickets, RewardTable.ShownTickets);
                break;
            case eRewardPrize.Replay or eRewardPrize.Hint or eRewardPrize.ScrewDriver or eRewardPrize.Undo:
                Assert.Equal(n, BoosterStock(kind).Value);
                Assert.Empty(table.Reports.Lines);
                break;
            case eRewardPrize.InfinityExtraTime:
                Assert.True(PersistentData.IsInfinityBooster(kind));
                // The time left runs down from the moment of the grant, so a little less than the
                // full amount is allowed: 30 taken twice must give 59 to 60.
                Assert.InRange(PersistentData.GetInfinityBoosterLeft(kind), n - 1, n);
                break;
            case eRewardPrize.Skin:
                Assert.True(PersistentData.IsUnlockSkinItem("Screw_7"));
                break;
            case eRewardPrize.RemoveAds:
                Assert.True(SdkBridge.IsPurchaseRemoveAds);
                break;
            default:
                // a pass is granted once, whatever the multiplier
                Assert.Equal(kind == eRewardPrize.VipPass30 ? 30 : 3, VipManager.VipDuration.Value);
                Assert.True(VipManager.IsVip());
                break;
        }
        // Only the two currencies raise an earn event, and a multiplied reward raises one and not
        // two.
        Assert.Equal(kind is eRewardPrize.Coin or eRewardPrize.Ticket ? 1 : 0, table.Earns.Count);
        Assert.Equal(0, table.Arrivals);
    }

    [Fact]
    public void BoosterRewardsBecomeTicketsAtTheNextStart()
    {
        string dataDir;
        int tickets;
        {
            var table = new RewardTable();
            dataDir = table.Flow.Engine.DataDir;
            tickets = RewardTable.Tickets;
            // Two hints taken twice make 4, and the single undo below makes 5 boosters, which come
            // back as 5 tickets.
            new GameReward(eRewardPrize.Hint, 2, "daily_reward", eSourceType.GameReward).CollectReward(null, 2);
            new GameReward(eRewardPrize.Undo, 1, "daily_reward", eSourceType.GameReward).CollectReward(null);
            table.Frames();
            // Nothing is exchanged while the game runs, so the tickets must not have moved yet.
            Assert.Equal(tickets, RewardTable.Tickets);
            table.Flow.Engine.Stop();
        }
        using var again = new RewardTable(dataDir, play: false);
        Assert.Equal(tickets + 5, RewardTable.Tickets);
        // The stock has to be emptied by the exchange, or the same boosters would be paid out
        // again at a later start.
        Assert.Equal(0, PersistentData.HintAmount.Value);
        Assert.Equal(RewardTable.Tickets, RewardTable.ShownTickets);
    }

    [Fact]
    public void AnUnknownKindFailsAfterItsLogLine()
    {
        using var table = new RewardTable();
        var coins = RewardTable.Coins;
        // The cast builds a value that the enum does not define, which is how an unknown kind
        // reaches CollectReward.
        var reward = new GameReward(new RewardPrizeConfig { rewardType = (eRewardPrize)99 }, 5);

        Assert.Throws<ArgumentOutOfRangeException>(() => reward.CollectReward(null));

        // The log line is written before the kind is looked at, so it is there although the call
        // throws and no coins are paid.
        Assert.True(table.Flow.Logged("<color=green>" + GameReward.CollectLog + "99" + GameReward.AmountLog + "5</color>"));
        Assert.Equal(coins, RewardTable.Coins);
    }

    [Theory]
    [InlineData(eRewardPrize.Coin, 5, "x5")]
    [InlineData(eRewardPrize.Ticket, 20, "x20")]
    [InlineData(eRewardPrize.ScrewDriver, 2, "x2")]
    [InlineData(eRewardPrize.InfinityExtraTime, 90, "01h 30m")]
    [InlineData(eRewardPrize.InfinityExtraTime, 60, "1h")]
    [InlineData(eRewardPrize.Skin, 1, "")]
    [InlineData(eRewardPrize.RemoveAds, 1, "")]
    [InlineData(eRewardPrize.VipPass7, 1, "")]
    public void TheAmountLabelFollowsTheDisplayKind(eRewardPrize kind, int amount, string label)
    {
        using var engine = new GameTestEngine();
        engine.Context.MakeCurrent();
        // Timed boosters show their minutes as hours, so 90 gives "01h 30m" and a full 60 the
        // shorter "1h". Counted prizes show "x" and the amount, and prizes that are owned or not
        // show nothing.
        Assert.Equal(label, new GameReward(kind, amount, "", eSourceType.GameReward).GetAmountString());
        Assert.DoesNotContain(engine.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void SortingPutsCoinsFirstAndPassesLast()
    {
        using var engine = new GameTestEngine();
        engine.Context.MakeCurrent();
        // The kinds are given out of order, with a pass first and the coin near the end, so the
        // sort has to move them.
        GameReward[] rewards = [.. new[] { eRewardPrize.VipPass3, eRewardPrize.Ticket, eRewardPrize.Skin, eRewardPrize.Coin, eRewardPrize.Hint }
            .Select(k => new GameReward(k, 1, "", eSourceType.GameReward))];

        GameReward.Sort(rewards);

        Assert.Equal([eRewardPrize.Coin, eRewardPrize.Hint, eRewardPrize.Ticket, eRewardPrize.Skin, eRewardPrize.VipPass3], rewards.Select(r => r.RewardType));
    }

    /// <summary>
    /// The last arm takes whatever is not named above it. The test calls this for the four boosters
    /// only, so that arm means Undo; another booster kind needs an arm of its own.
    /// </summary>
    private static lib.qzk.PersistentDataObject.PrefsValue<int> BoosterStock(eRewardPrize kind) => kind switch
    {
        eRewardPrize.Replay => PersistentData.ReplayAmount,
        eRewardPrize.Hint => PersistentData.HintAmount,
        eRewardPrize.ScrewDriver => PersistentData.ScrewDriverAmount,
        _ => PersistentData.UndoAmount,
    };
}
