using System.Numerics;
using Boltwork.Engine.Rendering;

namespace Boltwork.Engine.Raylib.Text;

/// <summary>Measures text with the loaded desktop font's advances, the same ones drawing uses.</summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly DesktopFont font;

    internal RaylibTextMeasurer(DesktopFont font) => this.font = font;

    /// <inheritdoc />
    public Vector2 Measure(string line, float size) => font.Measure(line, size);
}
