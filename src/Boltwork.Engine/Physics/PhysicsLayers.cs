namespace Boltwork.Engine.Physics;

/// <summary>
/// The layer table and the collision matrix, read once from the settings when the context is created.
/// Layers come from settings so collisions can be retuned without a build.
/// </summary>
public sealed class PhysicsLayers
{
    /// <summary>Layer numbers run from 0 to Count - 1 (one bit each in a <see cref="LayerMask"/>).</summary>
    public const int Count = 32;

    private readonly string[] names = new string[Count];
    private readonly Dictionary<string, int> numbers = new(StringComparer.Ordinal);
    private readonly int[] collidesWith = new int[Count];
    private readonly int[] triggerMasks = new int[Count];

    /// <param name="warn">Told about each entry that cannot be used; the entry is skipped and the rest still apply.</param>
    internal PhysicsLayers(PhysicsSettings settings, Action<string> warn)
    {
        Array.Fill(names, "");
        foreach (var (name, number) in settings.Layers.OrderBy(p => p.Value))
        {
            if (number is < 0 or >= Count)
            {
                warn($"Physics layer '{name}' has number {number}, outside 0 to {Count - 1}; it is left out.");
                continue;
            }
            names[number] = name;
            numbers[name] = number;
        }
        foreach (var (name, others) in settings.CollisionMatrix)
        {
            if (Known(name, "physics.collisionMatrix", warn) is not { } layer)
                continue;
            foreach (var other in others ?? [])
            {
                if (Known(other, $"physics.collisionMatrix.{name}", warn) is not { } otherLayer)
                    continue;
                collidesWith[layer] |= 1 << otherLayer;
                collidesWith[otherLayer] |= 1 << layer;
            }
        }
        Array.Fill(triggerMasks, ~0);
        foreach (var (name, sensed) in settings.TriggerMasks)
        {
            if (Known(name, "physics.triggerMasks", warn) is not { } layer)
                continue;
            var mask = 0;
            foreach (var other in sensed ?? [])
            {
                if (Known(other, $"physics.triggerMasks.{name}", warn) is { } otherLayer)
                    mask |= 1 << otherLayer;
            }
            triggerMasks[layer] = mask;
        }
    }

    /// <summary>The number of a named layer, or -1 when the settings do not name it.</summary>
    public int NameToLayer(string name) => numbers.TryGetValue(name, out var number) ? number : -1;

    /// <summary>The name of a layer number, or "" when it has none.</summary>
    public string LayerToName(int layer) => layer is >= 0 and < Count ? names[layer] : "";

    /// <summary>A mask of named layers; an unknown name throws, since a misspelt layer would silently match nothing.</summary>
    public LayerMask Mask(params ReadOnlySpan<string> layerNames)
    {
        var value = 0;
        foreach (var name in layerNames)
            value |= 1 << Require(name, "a layer mask");
        return new LayerMask(value);
    }

    /// <summary>True when non-trigger colliders on the two layers collide physically.</summary>
    public bool Collides(int a, int b) => InRange(a) && InRange(b) && (collidesWith[a] & (1 << b)) != 0;

    /// <summary>The layers physical colliders on <paramref name="layer"/> collide with.</summary>
    public LayerMask CollisionMask(int layer) => new(InRange(layer) ? collidesWith[layer] : 0);

    /// <summary>The layers a trigger on <paramref name="layer"/> senses.</summary>
    public LayerMask TriggerMask(int layer) => new(InRange(layer) ? triggerMasks[layer] : ~0);

    private static bool InRange(int layer) => layer is >= 0 and < Count;

    private int? Known(string? name, string where, Action<string> warn)
    {
        if (name is not null && numbers.TryGetValue(name, out var number))
            return number;
        warn($"Unknown physics layer '{name}' in settings {where}; it is skipped (layers are named in physics.layers).");
        return null;
    }

    private int Require(string name, string where) =>
        numbers.TryGetValue(name, out var number)
            ? number
            : throw new InvalidOperationException($"Unknown physics layer '{name}' in {where}; add it to settings physics.layers.");
}
