using Brisal.Scripts.nTrack;
using Data;

namespace nCore.nTrack;

/// <summary>What the save model reports on each balance change: the currency event and the balance user property.</summary>
public sealed class CurrencyReports : ICurrencyReports
{
    public void TrackEventCoin(int coin, eSourceType sourceType, string position) => CurrencyTracker.TrackEventCoin(coin, sourceType, position);

    public void TrackEventTicket(int ticket, eSourceType sourceType, string position) => CurrencyTracker.TrackEventTicket(ticket, sourceType, position);

    public void SetUserPropertyCoin(int coin) => UserPropertyTracker.SetUserPropertyCoin(coin);

    public void SetUserPropertyTicket(int ticket) => UserPropertyTracker.SetUserPropertyTicket(ticket);
}
