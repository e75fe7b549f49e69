namespace Data;

/// <summary>The per-run state of <see cref="PersistentData"/> that is not persisted.</summary>
internal sealed class PersistentDataState
{
    public bool IsNewDay;
    public ICurrencyReports? Reports;
    public Action? OnCoinChange;
    public Action? OnTicketChange;
    public Action? OnLevelChange;
}
