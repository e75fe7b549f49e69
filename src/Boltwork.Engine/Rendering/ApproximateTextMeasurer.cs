using System.Numerics;

namespace Boltwork.Engine.Rendering;

/// <summary>Half a line height per character: close enough for layout without a font.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float AdvanceFactor = 0.5f;

    public Vector2 Measure(string line, float size) => new(line.Length * size * AdvanceFactor, size);
}
