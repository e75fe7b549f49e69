using Boltwork.Engine.Random;

namespace Boltwork.Engine.Particles;

/// <summary>A closed range that particles draw their values from; Min may equal Max for a fixed value.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static FloatRange Fixed(float value) => new(value, value);

    public float Pick(Rng random) => Min == Max ? Min : random.Range(Min, Max);
}
