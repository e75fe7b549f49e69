using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Data;
using nCore.nReward;
using UI.nReward;

namespace UI.nLevelChest;

/// <summary>One prize of an item chest: its picture and "+" amount, granted from where it stands.</summary>
public sealed class UiChestPrize : Component
{
    public const string PositionGot = "chest";

    public GameReward? prize;
    public Image? imgItem;
    public Text? txtAmount;

    public void SetPrize(GameReward reward)
    {
        prize = reward;
        if (imgItem is not null)
            imgItem.Sprite = PrizeArt.For(reward.RewardType);
        RefreshAmount();
    }

    public void RefreshAmount()
    {
        if (txtAmount is not null && prize is not null)
            txtAmount.Value = "<b>+" + prize.amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + "</b>";
    }

    /// <summary>Grants the prize once: coins and tickets fly from this widget to their counters.</summary>
    public void Claim() => prize?.CollectReward(Node, eSourceType.GameReward, PositionGot, 1);
}
