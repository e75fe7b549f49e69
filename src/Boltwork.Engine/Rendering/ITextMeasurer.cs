using System.Numerics;

namespace Boltwork.Engine.Rendering;

/// <summary>
/// Text metrics in the units of the given size (the line height). The desktop backend measures the real font;
/// headless runs use <see cref="ApproximateTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line and the line height.</summary>
    Vector2 Measure(string line, float size);
}
