using Boltwork.Engine.Scene;
using Brisal.Core;
using Data;
using Features;
using lib.qzk;
using nCore.nEvent;

namespace UI.nDailyReward;

/// <summary>
/// The seven-day calendar. Opening it on a new day moves the cycle on; today's rewards are claimed once, and an ad
/// doubles them: at once when it comes first, or as the second half after a plain claim, and the popup then closes.
/// </summary>
public sealed class PopupDailyReward : PopupUI<PopupDailyReward>
{
    public const string SetLog = "SetDailyReward";
    public const string AdPlacement = "rewarded_dailyreward_x2";
    public const float CloseDelay = 1f;

    public List<UiDailyRewardItem> items = [];
    public UIButton? btnClose;
    public UIButton? btnCollect;
    public ButtonRewardAds? btnCollectAds;
    public UiDailyRewardItem? todayReward;

    /// <summary>The line shown once both of today's claims are made.</summary>
    public Node? groupDone;

    private bool adPending;

    public override void SShow()
    {
        base.SShow();
        SetDailyReward();
    }

    public void SetDailyReward()
    {
        DailyRewardManager.Check();
        UpdateDisplay();
    }

    public void UpdateDisplay()
    {
        L.Log(SetLog);
        var today = DailyRewardManager.dayCount.Value - 1;
        todayReward = null;
        for (var a = 0; a < items.Count; a++)
        {
            var item = items[a];
            if (a < today)
            {
                item.SetItem(UiDailyRewardItem.State.Collected);
                continue;
            }
            if (a > today)
            {
                item.SetItem(UiDailyRewardItem.State.NextDay);
                continue;
            }
            // after a plain claim today still shows as current: it can still be doubled
            todayReward = item.config is null ? null : item;
            item.SetItem(DailyRewardManager.ClaimRewardAd ? UiDailyRewardItem.State.Collected : UiDailyRewardItem.State.Current);
        }
        CheckBtn();
    }

    public void CheckBtn()
    {
        btnCollect?.Node.SetActive(!DailyRewardManager.ClaimReward && !DailyRewardManager.ClaimRewardAd);
        btnCollectAds?.Node.SetActive(!DailyRewardManager.ClaimRewardAd);
        groupDone?.SetActive(DailyRewardManager.ClaimRewardAd);
    }

    /// <summary>The plain claim: today's rewards once; the popup stays for the ad's second half.</summary>
    public void ClickClaim()
    {
        if (DailyRewardManager.ClaimReward)
            return;
        Claim(false);
    }

    public void ClickClaimX2()
    {
        if (adPending || DailyRewardManager.ClaimRewardAd)
            return;
        adPending = true;
        SdkBridge.ShowRewarded(() =>
        {
            adPending = false;
            if (!DailyRewardManager.ClaimRewardAd && Claim(true))
                App.CallNextTime(ClickClose, CloseDelay);
        }, () =>
        {
            adPending = false;
            EventNotification.TriggerAdsNotAvailable();
        }, AdPlacement, eAdsRewardType.AdsRwNormal);
    }

    /// <summary>
    /// Grants today's rewards: twice after an ad that came first, once for a plain claim or for the ad's second
    /// half. Without a day for today nothing is granted or marked, and the popup goes.
    /// </summary>
    public bool Claim(bool isX2)
    {
        if (todayReward is null)
        {
            HHide();
            return false;
        }
        var multiply = isX2 && !DailyRewardManager.ClaimReward ? 2 : 1;
        DailyRewardManager.ClaimReward = true;
        if (isX2)
            DailyRewardManager.ClaimRewardAd = true;
        todayReward.Collect(multiply);
        UpdateDisplay();
        return true;
    }

    public void ClickClose() => HHide();

    protected override void OnFirstFrame()
    {
        if (btnClose is not null)
            btnClose.onClick += ClickClose;
        if (btnCollect is not null)
            btnCollect.onClick += ClickClaim;
        if (btnCollectAds is not null)
            btnCollectAds.onClick += ClickClaimX2;
    }
}
