using nCore.nEvent;

namespace Features;

/// <summary>
/// The mini shop's two entry points as the boosters call them. Until the shop is built it answers with the
/// "not enough" toast of its section, so a press with too little money is never silent; each request is kept in
/// <see cref="FeatureAnswers.MiniShopRequests"/> ("coin" or "ticket").
/// </summary>
public static class UiPopUpMiniShop
{
    public const string CoinSection = "coin";
    public const string TicketSection = "ticket";

    public static void ShowCoin()
    {
        FeatureAnswers.Current.MiniShopRequests.Add(CoinSection);
        EventNotification.TriggerCoinNotEnough();
    }

    public static void ShowTicket()
    {
        FeatureAnswers.Current.MiniShopRequests.Add(TicketSection);
        EventNotification.TriggerTicketNotEnough();
    }
}
