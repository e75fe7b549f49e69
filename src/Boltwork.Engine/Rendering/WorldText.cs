/*
 * Draws each line of the text as its own call, placed in the node's local space and then carried
 * into the world by the node's transform. Lines are measured and aligned separately, so lines of
 * different widths share an edge or a centre at x = 0.
 */
using System.Numerics;

namespace Boltwork.Engine.Rendering;

/// <summary>Plain text in the world, centred vertically on its node; lines split on '\n'.</summary>
public sealed class WorldText : Renderer
{
    public string Text { get; set; } = "";

    /// <summary>Line height in world units.</summary>
    public float Size { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public override void Draw(IRenderer2D renderer)
    {
        if (Text.Length == 0 || Color.A <= 0f)
            return;
        var lines = Text.Split('\n');
        // Three lines at size 0.5 give a top of 0.75 and offsets of 0.75, 0.25 and -0.25; an empty
        // line still takes its slot.
        var top = lines.Length * Size / 2f;
        for (var i = 0; i < lines.Length; i++)
        {
            var width = renderer.Text.Measure(lines[i], Size).X;
            var x = Alignment switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Right => -width,
                _ => -width / 2f,
            };
            var line = Matrix3x2.CreateTranslation(x, top - i * Size) * Node.LocalToWorld;
            renderer.DrawText(lines[i], Size, Color, line);
        }
    }
}
