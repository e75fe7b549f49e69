using Data;

namespace UI.nShop;

/// <summary>A ticket pack: the twin of <see cref="UiCoinPackItem"/> for tickets.</summary>
public sealed class UiTicketItem : UiCurrencyPackItem
{
    public const string LabelPrefix = "ticket_pack_";

    public int ticketPackId;
    public int ticketValue = 10;

    public override string Label => LabelPrefix + ticketPackId;

    protected override eRewardPrize Prize => eRewardPrize.Ticket;

    protected override int Amount => ticketValue;
}
