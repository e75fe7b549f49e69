/*
 * Shows the ticket and coin amounts VipManager worked out and pays them when the collect button is
 * clicked. Show stores the amounts and makes the button ready; ClickCollect pays from those stored
 * amounts, reports back to VipManager and hides the popup after a delay.
 */
using Boltwork.Engine.UI;
using Brisal.Core;
using Data;
using lib.qzk;
using UI.nButtonCoin;

namespace nCore.nVipSystem;

/// <summary>The VIP gift of the days away: its tickets and coins, paid once on Collect, then the popup goes.</summary>
public sealed class PopupVipReward : PopupUI<PopupVipReward>
{
    public const string PositionGot = "VipReward";
    public const float HideDelay = 1f;

    public Text? txtTicketValue;
    public Text? txtCoinValue;
    public UIButton? btnCollect;
    public int coinValue;
    public int ticketValue;

    private bool collected;

    public void Show(int tickets, int coins)
    {
        ticketValue = tickets;
        coinValue = coins;
        if (txtTicketValue is not null)
            txtTicketValue.Value = "<b>x" + tickets + "</b>";
        if (txtCoinValue is not null)
            txtCoinValue.Value = "<b>x" + coins + "</b>";
        // Undoes what an earlier collect left behind, the set flag and the hidden button, so the
        // same popup can pay a later gift.
        collected = false;
        btnCollect?.Node.SetActive(true);
        SShow();
    }

    public void ClickCollect()
    {
        if (collected || btnCollect is null)
            return;
        // Set before anything is paid, so another click during the hide delay stops at the check
        // above.
        collected = true;
        btnCollect.Node.SetActive(false);
        CoinController.Fly(coinValue, btnCollect.Node, eSourceType.IAP, PositionGot);
        TicketController.Fly(ticketValue, btnCollect.Node, eSourceType.IAP, PositionGot);
        // Stores the gift's day as the last login; without it the same days would be counted and
        // offered again.
        VipManager.OnGiftCollected();
        App.CallNextTime(HHide, HideDelay);
    }

    protected override void OnFirstFrame()
    {
        if (btnCollect is not null)
            btnCollect.onClick += ClickCollect;
    }
}
