/*
 * Checks the popup that reveals collected rewards and hands them out. ShowRewards sorts the
 * rewards and builds one item for each, the items appear one by one, and ClickClose starts the
 * granting in the same rhythm. Rewards taken but not yet granted are held in PendingRewards, so a
 * stop halfway loses nothing. Timeline steps the game and records when a counted value changes,
 * and the layout and label tests read the built items directly.
 */
using Data;
using nCore.nReward;
using UI;
using UI.nReward;

namespace Boltwork.Game.Tests.Rewards;

[Collection("Engine")]
public sealed class CollectPopupTests
{
    /// <summary>
    /// The skin stands before the ticket here, which is not the prize order, so a missing sort
    /// would show. The skin also needs an id that says which one is unlocked.
    /// </summary>
    private static GameReward[] CoinSkinTicket() =>
    [
        new(eRewardPrize.Coin, 100, "endless_sale", eSourceType.IAP),
        new(eRewardPrize.Skin, 1, "endless_sale", eSourceType.IAP) { id = "Screw_9" },
        new(eRewardPrize.Ticket, 3, "endless_sale", eSourceType.IAP),
    ];

    private static PopupCollectRewardUI Popup => PopupCollectRewardUI.gInstance!;

    [Fact]
    public void RewardsAreRevealedAndGrantedInPrizeOrderAFifthOfASecondApart()
    {
        using var table = new RewardTable();
        var (coins, tickets) = (RewardTable.Coins, RewardTable.Tickets);
        Popup.ShowRewards(CoinSkinTicket());
        Popup.SShow();

        Assert.Equal([eRewardPrize.Coin, eRewardPrize.Ticket, eRewardPrize.Skin], Popup.rewardUis.Select(i => i._reward!.RewardType));
        // The first item is there at once, the others follow at 0.2 s and 0.4 s, and the continue
        // button comes at 0.6 s.
        var revealed = Timeline(table, () => Popup.rewardUis.Count(i => i.groupReward!.ActiveSelf), () => Popup.btnContinue!.ActiveSelf);
        Assert.Equal([(1, 0.0), (2, 0.2), (3, 0.4), (-1, 0.6)], revealed);

        // The second click stands for an impatient player and must not start a second round of
        // grants.
        Popup.ClickClose();
        Popup.ClickClose();
        // No frame has run since the click, so the first reward is granted within the call itself.
        Assert.Equal(coins + 100, RewardTable.Coins);
        Assert.False(Popup.btnContinue!.ActiveSelf);
        var granted = Timeline(table, () => (RewardTable.Coins > coins ? 1 : 0) + (RewardTable.Tickets > tickets ? 1 : 0) + (PersistentData.IsUnlockSkinItem("Screw_9") ? 1 : 0), () => !Popup.IsShow);
        Assert.Equal([(1, 0.0), (2, 0.2), (3, 0.4), (-1, 1.1)], granted);

        Assert.Equal((coins + 100, tickets + 3), (RewardTable.Coins, RewardTable.Tickets));
        Assert.Empty(PendingRewards.Pending.Value);
        // The popup has closed, and two more seconds show that no late callback grants anything
        // again.
        table.Seconds(2);
        Assert.Equal((coins + 100, tickets + 3), (RewardTable.Coins, RewardTable.Tickets));
    }

    [Fact]
    public void ARewardTakenButNotYetGrantedWhenTheGameStopsIsGrantedAtTheNextStart()
    {
        string dataDir;
        int coins, tickets;
        {
            // The table is not disposed of in this block, because the next start has to read the
            // same data folder.
            var table = new RewardTable();
            dataDir = table.Flow.Engine.DataDir;
            (coins, tickets) = (RewardTable.Coins, RewardTable.Tickets);
            Popup.ShowRewards(CoinSkinTicket());
            table.Seconds(1);
            Popup.ClickClose();
            // This is too short for the ticket, which is due 0.2 s after the coin, so the stop
            // falls between the two grants.
            table.Frames();
            Assert.Equal((coins + 100, tickets), (RewardTable.Coins, RewardTable.Tickets));
            // the process dies here, between the coin and the ticket
            table.Flow.Engine.Stop();
        }
        using var again = new RewardTable(dataDir, play: false);

        // The coins rise by 100 and not 200, so the next start grants only what was still pending.
        Assert.Equal((coins + 100, tickets + 3), (RewardTable.Coins, RewardTable.Tickets));
        Assert.True(PersistentData.IsUnlockSkinItem("Screw_9"));
        Assert.Empty(PendingRewards.Pending.Value);
        Assert.True(again.Flow.Logged(PendingRewards.GrantLog + "Ticket x3"));
    }

    [Fact]
    public void AnItemWithoutItsHideAnimationIsStillGrantedOnce()
    {
        using var table = new RewardTable();
        var coins = RewardTable.Coins;
        Popup.ShowRewards([new GameReward(eRewardPrize.Coin, 40, "test", eSourceType.GameReward)]);
        var item = Assert.Single(Popup.rewardUis);
        // Without an animator no animation can report its end, so the grant must not depend on
        // that report.
        item._animator = null;
        table.Seconds(1);

        Popup.ClickClose();
        table.Seconds(1);
        // The late callback and the direct call both come after the grant, and neither may pay the
        // 40 coins again.
        item._animationCallback!.OnCollectDone();
        item.CollectReward();

        Assert.Equal(coins + 40, RewardTable.Coins);
        Assert.False(Popup.IsShow);
    }

    [Theory]
    [InlineData(5, new[] { -1f, 0f, 1f, -0.5f, 0.5f })]
    [InlineData(4, new[] { -1f, 0f, 1f, 0f })]
    [InlineData(2, new[] { -0.5f, 0.5f })]
    public void AShortLastRowIsCentredUnderTheRowsAbove(int count, float[] columns)
    {
        using var table = new RewardTable();
        Popup.ShowRewards([.. Enumerable.Range(1, count).Select(i => new GameReward(eRewardPrize.Coin, i, "test", eSourceType.GameReward))]);
        table.Seconds(1);

        var config = table.Flow.Engine.Context.Resources.Load<RewardPopupConfig>(PopupCollectRewardUITemplate.Path)!;
        // One column is a cell plus its gap. Dividing the offset from the container's centre by it
        // gives columns that do not depend on the configured sizes.
        var step = config.CellWidth + config.Spacing;
        var centre = Popup.container!.Position.X;
        // A full row has three items at -1, 0 and 1. Five items leave two for the last row, at
        // -0.5 and 0.5, and four leave a single one at 0.
        Assert.Equal(columns, Popup.rewardUis.Select(i => MathF.Round((i.Node.Position.X - centre) / step, 2)));
    }

    [Theory]
    [InlineData(eRewardPrize.VipPass14, 1, null, "")]
    [InlineData(eRewardPrize.RemoveAds, 1, null, "")]
    [InlineData(eRewardPrize.InfinityExtraTime, 90, "GroupInfinityExtraTime", "01h 30m")]
    [InlineData(eRewardPrize.Undo, 2, "GroupBooster", "x2")]
    [InlineData(eRewardPrize.Ticket, 5, "GroupTicket", "x5")]
    public void AnItemShowsTheOneGroupOfItsKind(eRewardPrize kind, int amount, string? group, string label)
    {
        using var table = new RewardTable();
        Popup.ShowRewards([new GameReward(kind, amount, "test", eSourceType.GameReward)]);
        var render = Assert.Single(Popup.rewardUis)._rewardRender!;

        // Every active child is collected, so a second group left on by mistake fails the test as
        // well as a wrong one.
        var shown = render.Node.Children.Where(c => c.ActiveSelf).ToList();

        Assert.Equal(group is null ? [] : [group], shown.Select(c => c.Name));
        if (group is not null)
            Assert.Equal(label, shown[0].GetComponent<RewardRender>()!.txtAmount!.PlainText);
    }

    // each change of the counted value with the game time since the call, then -1 when done
    private static List<(int Count, double At)> Timeline(RewardTable table, Func<int> count, Func<bool> done)
    {
        var start = table.Flow.Now;
        // The value at the call itself is the first entry, which lets a change made without a
        // frame show up at 0.0.
        var changes = new List<(int Count, double At)> { (count(), 0.0) };
        // The limit of 300 steps ends the loop when the popup never finishes. The closing entry
        // then carries a late time and the compare fails instead of hanging.
        for (var steps = 0; !done() && steps < 300; steps++)
        {
            table.Frames();
            if (count() != changes[^1].Count)
                changes.Add((count(), Math.Round(table.Flow.Now - start, 1)));
        }
        changes.Add((-1, Math.Round(table.Flow.Now - start, 1)));
        return changes;
    }
}
