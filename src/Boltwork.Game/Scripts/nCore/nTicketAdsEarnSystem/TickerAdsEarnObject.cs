using System.Globalization;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Data;
using Features;
using lib.qzk;
using nCore.nEvent;
using UI.nButtonCoin;

namespace nCore.nTicketAdsEarnSystem;

/// <summary>
/// The hourly free-tickets button: while the tickets are ready its collect button shows and a rewarded ad pays
/// them; while they wait it counts down as "mm:ss". It looks again at most once a second of game time.
/// </summary>
public sealed class TickerAdsEarnObject : Component
{
    public const string PlacementPrefix = "rewarded_earn_ticket_";

    /// <summary>The button's node is this and its earn position ("TickerAdsEarn_home").</summary>
    public const string NodePrefix = "TickerAdsEarn_";
    public const float RefreshInterval = 1f;
    public const float ClickGuardSeconds = 0.5f;

    // an hour reads "59:59" at most: the minutes field shows no hours
    private const int MaxShownSeconds = 59 * 60 + 59;

    public string earnPosition = "";
    public Node? earnTransform;
    public Node? groupInterval;
    public Node? groupNotInterval;
    public Text? txtTimeLeft;
    public Text? txtAmount;
    public Node? notification;
    public UIButton? btnCollect;
    public double lastTimeUpdate = double.NegativeInfinity;

    private bool adPending;

    public string Label => PlacementPrefix + earnPosition;

    /// <summary>"mm:ss" of <paramref name="left"/>, cut to whole seconds and held between 00:00 and 59:59.</summary>
    public static string FormatTimeLeft(TimeSpan left)
    {
        var seconds = (int)Math.Clamp(Math.Floor(left.TotalSeconds), 0, MaxShownSeconds);
        return string.Create(CultureInfo.InvariantCulture, $"{seconds / 60:D2}:{seconds % 60:D2}");
    }

    public void ClickCollect()
    {
        // the button shows only while ready, but a tap may land in the frame the wait starts again
        if (adPending || !TicketAdsEarnManager.IsCooldown() || !Tools.CanClick(this, ClickGuardSeconds))
            return;
        adPending = true;
        SdkBridge.ShowRewarded(OnAdWatched, () =>
        {
            adPending = false;
            EventNotification.TriggerAdsNotAvailable();
        }, Label, eAdsRewardType.AdsRwNormal);
    }

    public void UpdateState()
    {
        lastTimeUpdate = Context.Time.Time;
        var left = TicketAdsEarnManager.GetTimeLeft();
        var ready = left <= TimeSpan.Zero;
        groupInterval?.SetActive(ready);
        groupNotInterval?.SetActive(!ready);
        notification?.SetActive(ready);
        if (!ready && txtTimeLeft is not null)
            txtTimeLeft.Value = "<b>" + FormatTimeLeft(left) + "</b>";
    }

    protected override void OnFirstFrame()
    {
        if (btnCollect is not null)
            btnCollect.onClick += ClickCollect;
    }

    protected override void OnEnabled()
    {
        if (txtAmount is not null)
            txtAmount.Value = "<b>" + string.Format(CultureInfo.InvariantCulture, "x{0}", TicketAdsEarnManager.TicketEarn) + "</b>";
        UpdateState();
    }

    protected override void OnUpdate()
    {
        if (Context.Time.Time - lastTimeUpdate < RefreshInterval)
            return;
        UpdateState();
    }

    private void OnAdWatched()
    {
        adPending = false;
        TicketAdsEarnManager.SetInterval(TicketAdsEarnManager.Now);
        TicketController.Fly(TicketAdsEarnManager.TicketEarn, earnTransform ?? Node, eSourceType.RewardedAds, Label);
        UpdateState();
    }
}
