using System.Numerics;
using Boltwork.Engine.Rendering;

namespace Boltwork.Engine.Raylib.Text;

/// <summary>Measures text with the loaded desktop font's advances, the same ones drawing uses.</summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly FontFace face;

    internal RaylibTextMeasurer(FontFace face) => this.face = face;

    /// <inheritdoc />
    public Vector2 Measure(string line, float size) => face.Measure(line, size);
}
