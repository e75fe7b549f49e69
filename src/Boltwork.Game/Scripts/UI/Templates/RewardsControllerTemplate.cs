/*
 * Puts a RewardsController on a stretched node and gives it a template whose callback builds one
 * item, wiring the drawn reward into the item's view.
 */
using System.Numerics;
using Boltwork.Engine.Scene;
using UI.nReward;

namespace UI;

/// <summary>Builds the floating "collected" item's controller: an icon with its amount, outlined for any background.</summary>
public static class RewardsControllerTemplate
{
    private const float ItemSize = 200f;
    private const float IconSize = 120f;
    private const float AmountSize = 54f;

    public static void Build(Node parent)
    {
        var root = UiKit.Stretched("RewardsController", parent);
        var controller = root.AddComponent<RewardsController>();
        // Read once and captured by the callback, so items built later keep this theme's text
        // colour.
        var theme = UiTheme.Current;
        controller.itemTemplate = new NodeTemplate("CollectedItem", item =>
        {
            var size = new Vector2(ItemSize);
            item.AddComponent<Boltwork.Engine.UI.RectTransform>().SizeDelta = size;
            var view = item.AddComponent<GameRewardUI>();
            // In the 200 box the 120 icon spans -30 to 90, leaving the part below it for the
            // amount.
            view._rewardRender = GameRewardRdTemplate.Build(item, size, IconSize, new Vector2(0f, 30f), AmountSize, theme.HudTextColor, new Vector2(0f, -60f));
            view.groupReward = view._rewardRender.Node;
        });
    }
}
