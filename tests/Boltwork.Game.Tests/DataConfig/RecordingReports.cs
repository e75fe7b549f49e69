using Data;

namespace Boltwork.Game.Tests.DataConfig;

/// <summary>Keeps the currency reports of the save model as text lines, in order.</summary>
public sealed class RecordingReports : ICurrencyReports
{
    public List<string> Lines { get; } = [];

    public void TrackEventCoin(int coin, eSourceType sourceType, string position) => Lines.Add($"coin {coin} {sourceType} {position}");

    public void TrackEventTicket(int ticket, eSourceType sourceType, string position) => Lines.Add($"ticket {ticket} {sourceType} {position}");

    public void SetUserPropertyCoin(int coin) => Lines.Add($"coin property {coin}");

    public void SetUserPropertyTicket(int ticket) => Lines.Add($"ticket property {ticket}");
}
