using Boltwork.Engine.Scene;

namespace Features;

/// <summary>The coin demand offer of the time-out popup; it offers nothing yet.</summary>
public sealed class DemandCoinPack : Component
{
    public void ShowPack() { }
}
