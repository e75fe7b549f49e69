using Data;
using Gameplay.nConfig;

namespace Gameplay;

/// <summary>What each booster costs: Replay is paid in coins, every other kind in tickets.</summary>
public static class BoosterConfig
{
    public const int CoinPrice = 200;
    public const int TicketPrice = 1;

    public static eCurrencyType GetBoosterCurrencyType(eBoosterType type) =>
        type == eBoosterType.Replay ? eCurrencyType.Coin : eCurrencyType.Ticket;
}
