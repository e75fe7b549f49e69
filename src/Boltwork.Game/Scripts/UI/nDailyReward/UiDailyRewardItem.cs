using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Data;

namespace UI.nDailyReward;

/// <summary>One day of the calendar: its number, its rewards, and whether it is collected, today or still ahead.</summary>
public sealed class UiDailyRewardItem : Component
{
    public const string PositionGot = "daily_reward";

    // the look of a day; hides the lifecycle state, which nothing reads through this type
    public new enum State
    {
        Collected = 0,
        Current = 1,
        NextDay = 2,
    }

    public DailyRewardConfig? config;
    public Text? txtDay;
    public List<UiDailyRewardPrize> prizes = [];
    public Node? groupTick;
    public Node? groupCurrent;
    public Color colorNone = Color.White;
    public Color colorToday = Color.White;

    public void SetItem(State state)
    {
        groupTick?.SetActive(state == State.Collected);
        groupCurrent?.SetActive(state == State.Current);
        if (txtDay is not null)
            txtDay.Color = state == State.Current ? colorToday : colorNone;
        var rewards = config?.rewards2 ?? [];
        for (var i = 0; i < prizes.Count; i++)
        {
            var shown = i < rewards.Count;
            prizes[i].Node.SetActive(shown);
            if (shown)
                prizes[i].SetItem(rewards[i]);
        }
    }

    /// <summary>
    /// Grants every reward of the day <paramref name="multiply"/> times, as the config holds them; coins and tickets
    /// fly from their widget, or from the day when it has none for them.
    /// </summary>
    public void Collect(int multiply)
    {
        var rewards = config?.rewards2 ?? [];
        for (var i = 0; i < rewards.Count; i++)
        {
            var from = i < prizes.Count ? prizes[i].Node : Node;
            rewards[i].CollectReward(from, eSourceType.GameReward, PositionGot, multiply);
        }
    }
}
