namespace Data;

/// <summary>
/// Where the save model reports balance changes: the currency events and the coin and ticket user properties of
/// the analytics trackers. Until those trackers exist and plug in through <see cref="PersistentData.Reports"/>,
/// nothing is reported.
/// </summary>
public interface ICurrencyReports
{
    void TrackEventCoin(int coin, eSourceType sourceType, string position);

    void TrackEventTicket(int ticket, eSourceType sourceType, string position);

    void SetUserPropertyCoin(int coin);

    void SetUserPropertyTicket(int ticket);
}
