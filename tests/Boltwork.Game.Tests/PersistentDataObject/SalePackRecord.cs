namespace Boltwork.Game.Tests.PersistentDataObject;

/// <summary>A small record of the shape the sale packs persist.</summary>
public sealed class SalePackRecord
{
    public bool enableSalePack;
    public DateTime endDay;
}
