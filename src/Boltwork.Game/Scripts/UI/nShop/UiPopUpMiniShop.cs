using Boltwork.Engine.UI;
using lib.qzk;
using nCore.nLevelVisual;

namespace UI.nShop;

/// <summary>
/// The mini shop: the coin and ticket packs in one scrolling card, opened from the balance pills and from the
/// booster popup when a price is out of reach. It opens scrolled to the section asked for.
/// </summary>
public sealed class UiPopUpMiniShop : PopupUI<UiPopUpMiniShop>
{
    public const float FocusSpeed = 2f;
    public const string CoinSection = "coin";
    public const string TicketSection = "ticket";

    public ScrollRect? scrollRect;
    public RectTransform? coin;
    public RectTransform? ticket;
    public UIButton? btnClose;

    /// <summary>The section the last show opened at: <see cref="CoinSection"/> or <see cref="TicketSection"/>.</summary>
    public string shownSection = "";

    public void ShowCoin() => ShowAt(coin, CoinSection);

    public void ShowTicket() => ShowAt(ticket, TicketSection);

    public void ClickClose() => HHide();

    protected override void OnFirstFrame()
    {
        if (btnClose is not null)
            btnClose.onClick += ClickClose;
    }

    private void ShowAt(RectTransform? section, string name)
    {
        shownSection = name;
        if (scrollRect is not null && section is not null)
            StartRoutine(ScrollViewFocusFunctions.FocusOnItemRoutine(scrollRect, section, FocusSpeed));
        SShow();
    }
}
