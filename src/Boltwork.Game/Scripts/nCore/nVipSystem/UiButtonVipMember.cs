using Boltwork.Engine.Scene;
using lib.qzk;
using Localization;
using nCore.nTrack;
using UI;

namespace nCore.nVipSystem;

/// <summary>
/// The menu's VIP button: an offer to become VIP, or the member's look with the days left; either way a tap slides
/// to the shop's VIP passes. It looks again each second, so a pass bought or ended while the menu shows is seen.
/// </summary>
public sealed class UiButtonVipMember : UIButton
{
    public const string TrackName = "vip_member";
    public const float RefreshInterval = 1f;

    public Node? btnBuy;
    public Node? btnVip;
    public LocalizedTextGlobal? txtDayLeft;

    /// <summary>What the days-left text is drawn on; shown with it.</summary>
    public Node? groupDayLeft;

    private double lastTimeUpdate = double.NegativeInfinity;
    private int shownDays = -1;

    public override void OnClick()
    {
        base.OnClick();
        UiStatusTrack.TrackUI(TrackName);
        MenuTabManager.gInstance?.ShowShopVip();
    }

    public void UpdateBtnState()
    {
        var vip = VipManager.IsVip();
        btnBuy?.SetActive(!vip);
        btnVip?.SetActive(vip);
    }

    public void UpdateDayLeft()
    {
        if (txtDayLeft is null)
            return;
        var days = VipManager.GetDayLeft();
        txtDayLeft.Node.SetActive(days > 0);
        groupDayLeft?.SetActive(days > 0);
        if (days == shownDays)
            return;
        shownDays = days;
        txtDayLeft.SetValue(days.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    protected override void OnEnabled() => Refresh();

    protected override void OnUpdate()
    {
        if (Context.Time.Time - lastTimeUpdate < RefreshInterval)
            return;
        Refresh();
    }

    private void Refresh()
    {
        lastTimeUpdate = Context.Time.Time;
        UpdateBtnState();
        UpdateDayLeft();
    }
}
