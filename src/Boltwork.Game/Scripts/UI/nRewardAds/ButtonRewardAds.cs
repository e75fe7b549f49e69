using System.Globalization;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using lib.qzk;
using nCore.UserDiversity;
using SdkServices;
using UI;

namespace Features;

/// <summary>
/// A button that asks for a rewarded ad. While a cool-down runs it counts down: its usual contents hide, its
/// pictures turn grey, the time left shows as "mm:ss" and clicks are ignored. The plain button follows no
/// cool-down of its own; <see cref="ButtonRewardAdsItem"/> follows the item cool-down.
/// </summary>
public class ButtonRewardAds : UIButton
{
    private const int SecondsPerMinute = 60;

    /// <summary>Shown while no countdown runs, hidden during one.</summary>
    public Node[] m_ObjsOn = [];

    /// <summary>The time left; shown only during a countdown.</summary>
    public Text? m_TxtTimeCD;

    /// <summary>Every greyscale image below the button, inactive ones included: grey during a countdown.</summary>
    public GreyscaleImage[] m_GreyIms = [];

    public Action? _OnStartCD;
    public Action? _OnEndCD;

    /// <summary>A countdown runs; clicks are ignored while it does.</summary>
    public bool m_IsCountdown;

    /// <summary>Whole seconds left of the cool-down this button follows.</summary>
    public virtual int GetTimeCD => GameUtilities.GetTimeCDRewardAds();

    /// <summary>The user's ad rule for this button.</summary>
    public virtual AdsScript AdsScript => UserDiversityManager.GetScriptUser().rewardAds;

    public virtual int NWatchedAds => GameUtilities.NAdsRewardInDay;

    /// <summary>
    /// "mm:ss" for <paramref name="seconds"/>: the minutes in full, so an hour and more reads "61:40" rather than
    /// starting the minutes over; nothing below 0.
    /// </summary>
    public static string FormatTime(int seconds)
    {
        var left = Math.Max(0, seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{left / SecondsPerMinute:D2}:{left % SecondsPerMinute:D2}");
    }

    public override void OnClick()
    {
        if (m_IsCountdown)
            return;
        base.OnClick();
    }

    /// <summary>Shows the button (the popups that offer one call this as they open).</summary>
    public void OnLoad() => Node.SetActive(true);

    public void StartCDTime()
    {
        m_IsCountdown = true;
        foreach (var node in m_ObjsOn)
            node.SetActive(false);
        foreach (var image in m_GreyIms)
            image.GrayScale(true);
        m_TxtTimeCD?.Node.SetActive(true);
        CDTime(GetTimeCD);
        _OnStartCD?.Invoke();
        OnLoad();
    }

    public void CDTime(int seconds)
    {
        if (m_TxtTimeCD is not null)
            m_TxtTimeCD.Value = FormatTime(seconds);
    }

    public void EndCDTime()
    {
        m_IsCountdown = false;
        foreach (var node in m_ObjsOn)
            node.SetActive(true);
        foreach (var image in m_GreyIms)
            image.GrayScale(false);
        m_TxtTimeCD?.Node.SetActive(false);
        _OnEndCD?.Invoke();
    }
}
