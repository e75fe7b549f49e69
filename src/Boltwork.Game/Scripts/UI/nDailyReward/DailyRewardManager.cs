using Boltwork.Engine.Core;
using lib.qzk;
using lib.qzk.PersistentDataObject;

namespace UI.nDailyReward;

/// <summary>
/// The day of the seven-day reward cycle and today's two claim flags. The cycle moves on one step per local day on
/// which the popup opens (missed days neither skip nor reset it), and only that opening clears the flags, so the
/// menu and the badges read yesterday's flags until then.
/// </summary>
public static class DailyRewardManager
{
    public const int CycleDays = 7;
    public const string NewDayLog = "Create New daily reward";

    public static readonly PrefsValue<DateTime> lastDay = new("DailyRewardLastDay", new DateTime(1970, 1, 1));
    public static readonly PrefsValue<int> dayCount = new("DailyRewardDayCount", 0);

    private static readonly PrefsValue<bool> claimReward = new("ClaimRewardToday", false);
    private static readonly PrefsValue<bool> claimRewardAd = new("ClaimRewardAdToday", false);

    /// <summary>Today's reward was claimed, plainly or with the ad.</summary>
    public static bool ClaimReward
    {
        get => claimReward.Value;
        set => claimReward.Value = value;
    }

    /// <summary>Today's reward was claimed with the ad.</summary>
    public static bool ClaimRewardAd
    {
        get => claimRewardAd.Value;
        set => claimRewardAd.Value = value;
    }

    /// <summary>The day switch, then whether today's reward is still to claim.</summary>
    public static bool Check()
    {
        CheckDailyReward();
        return !ClaimReward;
    }

    /// <summary>On the first call of a later local day: the next day of the cycle, both flags cleared. A clock set back changes nothing.</summary>
    public static void CheckDailyReward()
    {
        var today = EngineContext.Current.WallClock.Now.Date;
        if (today <= lastDay.Value.Date)
            return;
        var next = dayCount.Value + 1;
        dayCount.Value = next > CycleDays || next < 1 ? 1 : next;
        L.Log(NewDayLog);
        lastDay.Value = today;
        ClaimReward = false;
        ClaimRewardAd = false;
    }
}
