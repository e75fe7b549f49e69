using Boltwork.Engine.Core;

namespace Boltwork.Engine.Physics;

/// <summary>A set of physics layers, one bit per layer number.</summary>
public readonly record struct LayerMask(int Value)
{
    public static LayerMask None => new(0);

    public static LayerMask All => new(~0);

    public bool Contains(int layer) => layer is >= 0 and < PhysicsLayers.Count && (Value & (1 << layer)) != 0;

    public static LayerMask FromLayers(params ReadOnlySpan<int> layers)
    {
        var value = 0;
        foreach (var layer in layers)
        {
            if (layer is < 0 or >= PhysicsLayers.Count)
                throw new ArgumentOutOfRangeException(nameof(layers), layer, $"Layer numbers run from 0 to {PhysicsLayers.Count - 1}.");
            value |= 1 << layer;
        }
        return new LayerMask(value);
    }

    /// <summary>Looks the names up in the running context's layer table; an unknown name throws.</summary>
    public static LayerMask FromNames(params ReadOnlySpan<string> names) => EngineContext.Current.Physics.Layers.Mask(names);

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Value | b.Value);

    public static LayerMask operator &(LayerMask a, LayerMask b) => new(a.Value & b.Value);
}
