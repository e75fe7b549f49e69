using System.Globalization;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Boltwork.Game;
using Data;
using nCore.nReward;
using UI.nReward;

namespace UI.nDailyReward;

/// <summary>One reward of a calendar day: its picture and amount. The day grants its rewards; coins and tickets fly from here.</summary>
public sealed class UiDailyRewardPrize : Component
{
    private const int SecondsPerMinute = 60;

    public GameReward? reward;
    public Image? img;
    public Text? value;

    /// <summary>Shows <paramref name="prize"/>: its picture and its amount (extra time as its duration).</summary>
    public void SetItem(GameReward prize)
    {
        reward = prize;
        if (img is not null)
            img.Sprite = PrizeArt.Icon(prize.config?.spr is { Length: > 0 } spr ? spr : prize.RewardType.ToString());
        if (value is not null)
            value.Value = "<b>" + AmountText(prize) + "</b>";
    }

    public void SetTextColor(Color color)
    {
        if (value is not null)
            value.Color = color;
    }

    // minutes of extra time read as a duration ("30m"); every other amount as a plain number
    private static string AmountText(GameReward prize) => prize.RewardType == eRewardPrize.InfinityExtraTime
        ? GameHelper.TimeToString(prize.amount * SecondsPerMinute)
        : prize.amount.ToString(CultureInfo.InvariantCulture);
}
