/*
 * Turns the puzzle's layer names into indices and masks for nodes and overlap queries. Each access
 * looks the name up in the current engine context, so a context must exist first.
 */
using Boltwork.Engine.Core;
using Boltwork.Engine.Physics;

namespace Gameplay;

/// <summary>The physics layers and layer sets of the puzzle, by the names in the settings.</summary>
public static class GameplayLayers
{
    public const string FirstBarLayer = "Bar1";
    public const int BarLayerCount = 9;

    private static PhysicsLayers Layers => EngineContext.Current.Physics.Layers;

    /// <summary>
    /// Relies on the bar layers being consecutive: if Bar1 is layer 8, barLayer 2 gives 10.
    /// </summary>
    public static int Bar(int barLayer) => Layers.NameToLayer(FirstBarLayer) + barLayer;

    public static int BarHole => Layers.NameToLayer("BarHole");

    public static int BoardHole => Layers.NameToLayer("BoardHole");

    public static int Bolts => Layers.NameToLayer("Bolts");

    public static int Key => Layers.NameToLayer("Key");

    public static int KillZone => Layers.NameToLayer("KillZone");

    public static int Wall => Layers.NameToLayer("Wall");

    public static LayerMask BarMask
    {
        get
        {
            var first = Layers.NameToLayer(FirstBarLayer);
            var value = 0;
            // With Bar1 at 8 this sets bits 8 to 16, so bars with barLayer 0 to 8 are found. Bar1
            // can be 23 at most, since an int shift wraps past bit 31.
            for (var i = 0; i < BarLayerCount; i++)
                value |= 1 << (first + i);
            return new LayerMask(value);
        }
    }

    public static LayerMask BarHoleMask => LayerMask.FromLayers(BarHole);

    public static LayerMask BoardHoleMask => LayerMask.FromLayers(BoardHole);

    public static LayerMask BoltsMask => LayerMask.FromLayers(Bolts);
}
