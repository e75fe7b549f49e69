using Boltwork.Engine.Scene;

namespace Boltwork.Engine.Rendering;

/// <summary>Sorts every renderer below it as one unit with this order.</summary>
public sealed class SortingGroup : Component
{
    public int SortingOrder { get; set; }
}
