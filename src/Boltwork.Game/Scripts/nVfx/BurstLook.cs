using Boltwork.Engine.Particles;
using Boltwork.Engine.Rendering;
using Data.nLevelData;

namespace Gameplay;

/// <summary>The look of one particle burst, as authored in "Feedback/Vfx"; ranges are [min, max].</summary>
public sealed class BurstLook
{
    public int count = 12;
    public float delay;
    public float[] lifetime = [0.4f, 0.8f];
    public float[] speed = [1f, 3f];
    public float[] size = [0.1f, 0.25f];
    public float[] direction = [0f, 360f];
    public string[] colors = ["#FFFFFF"];
    public Vector2Ser gravity = new(0f, -6f);
    public float drag;
    public float endSizeScale = 0.6f;
    public float fadeFrom;
    public float aspect = 1f;
    public float[] spin = [0f, 0f];
    public float flutter;

    /// <summary>A "Sprites/Vfx/..." picture; empty draws the soft circle.</summary>
    public string shape = "";

    public int sortingOrder = 120;

    /// <summary>More bursts played with this one from the same point (a flash ring under sparks, say); each should end before it.</summary>
    public BurstLook[] layers = [];

    /// <summary>Sets up <paramref name="burst"/> to look like this; <paramref name="seed"/> makes it repeatable.</summary>
    public void ApplyTo(ParticleBurst burst, int seed)
    {
        burst.Count = Math.Max(0, count);
        burst.StartDelay = delay;
        burst.Lifetime = Range(lifetime);
        burst.Speed = Range(speed);
        burst.Size = Range(size);
        burst.Direction = Range(direction);
        burst.Palette = [.. colors.Select(c => Color.TryParseHex(c, out var color) ? color : Color.White)];
        burst.Gravity = gravity.ToVector2();
        burst.Drag = drag;
        burst.EndSizeScale = endSizeScale;
        burst.FadeFrom = fadeFrom;
        burst.Aspect = aspect;
        burst.Spin = Range(spin);
        burst.Flutter = flutter;
        burst.Sprite = string.IsNullOrEmpty(shape) ? null : VfxPictures.Sprite(shape);
        burst.SortingOrder = sortingOrder;
        burst.Seed = seed;
    }

    // a missing or one-number range reads as a fixed value
    private static FloatRange Range(float[] values) => values.Length switch
    {
        0 => FloatRange.Fixed(0f),
        1 => FloatRange.Fixed(values[0]),
        _ => new FloatRange(values[0], values[1]),
    };
}
