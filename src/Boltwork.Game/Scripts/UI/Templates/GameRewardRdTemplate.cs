/*
 * Creates six sibling groups of equal size on the same spot under a "Render" node and gives each
 * to its own field of the GameRewardRd. All six are left active and overlapping, so whoever uses
 * the renderer has to choose which to show.
 */
using System.Numerics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using UI.nReward;

namespace UI;

/// <summary>Builds a reward renderer: one icon-and-amount group per reward kind, all laid out alike.</summary>
internal static class GameRewardRdTemplate
{
    public static GameRewardRd Build(Node parent, Vector2 size, float iconSize, Vector2 iconAt, float amountSize, string amountColor, Vector2 amountAt)
    {
        var render = UiKit.Rect("Render", parent, size, Vector2.Zero).AddComponent<GameRewardRd>();
        RewardRender Group(string name)
        {
            var node = UiKit.Rect(name, render.Node, size, Vector2.Zero);
            // The coin is only the starting picture, in the other groups too, and the amount
            // starts empty; both references go to the RewardRender so they can be filled later.
            var icon = UiKit.Image(node, "Icon", PrizeArt.Coin, "#FFFFFF", new Vector2(iconSize), iconAt);
            icon.Type = Image.DrawType.Simple;
            var amount = UiKit.Text(node, "Amount", "", amountSize, amountColor, new Vector2(size.X - 20f, amountSize * 1.6f), amountAt, bold: true);
            var group = node.AddComponent<RewardRender>();
            group.imgIcon = icon;
            group.txtAmount = amount;
            return group;
        }
        render.groupCoin = Group("GroupCoin");
        render.groupTicket = Group("GroupTicket");
        render.groupBooster = Group("GroupBooster");
        render.groupSkin = Group("GroupSkin");
        render.groupRemoveAds = Group("GroupRemoveAds");
        render.groupInfinityExtraTime = Group("GroupInfinityExtraTime");
        return render;
    }
}
