namespace Data;

/// <summary>The currency a booster is paid with.</summary>
public enum eCurrencyType
{
    Coin,
    Ticket,
}
