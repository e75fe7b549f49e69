/*
 * Follows the item that floats up from a point when a reward is collected, from its appearance to
 * its removal, and checks that the animation leaves the coin balance alone.
 */
using System.Numerics;
using Boltwork.Engine.UI;
using Data;
using nCore.nReward;
using UI.nReward;

namespace Boltwork.Game.Tests.Rewards;

[Collection("Engine")]
public sealed class FloatingItemTests
{
    [Fact]
    public void TheCollectedItemRisesFadesAndGoesWithoutGrantingAnything()
    {
        using var table = new RewardTable();
        var coins = RewardTable.Coins;
        var controller = RewardsController.Instance!;
        var point = new Vector3(540f, 900f, 0f);

        controller.PlayCollectRewardMoveUp(new GameReward(eRewardPrize.Coin, 30, "endless_sale", eSourceType.IAP), point);

        var item = Assert.Single(controller.Node.Children);
        // Filters by active state because the item may hold several renders, and the one in use
        // carries the amount.
        Assert.Equal("x30", item.GetComponentsInChildren<RewardRender>().Single(r => r.Node.ActiveInHierarchy).txtAmount!.PlainText);
        table.Seconds(0.5);
        Assert.Equal(1.5f, item.LocalScale.X, 3);
        Assert.True(item.Position.Y > point.Y);
        table.Seconds(0.4);
        // After 0.9 seconds the fade must be under way but unfinished; by 1.1 seconds the item
        // must be gone.
        Assert.InRange(item.GetComponent<CanvasGroup>()!.Alpha, 0.01f, 0.9f);
        table.Seconds(0.2);
        Assert.Empty(controller.Node.Children);
        Assert.Equal(coins, RewardTable.Coins);
    }
}
