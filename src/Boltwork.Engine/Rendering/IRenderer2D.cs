using System.Numerics;
using Boltwork.Engine.Core;

namespace Boltwork.Engine.Rendering;

/// <summary>
/// What the backend draws with. Every call takes a transform that maps the shape's local space into the current
/// space: world units (y up) after <see cref="BeginWorld"/>, canvas reference units (1080 x 1920, origin
/// bottom-left, y up) after <see cref="BeginCanvas"/>. The backend maps both into the letterboxed view.
/// </summary>
public interface IRenderer2D
{
    void BeginWorld(Camera camera);

    void BeginCanvas();

    /// <summary>
    /// Draws the unit square (0,0)-(1,1) through <paramref name="transform"/>, textured with the
    /// <paramref name="uv"/> region (0..1, origin top-left) or filled with <paramref name="tint"/> when
    /// <paramref name="texture"/> is null. A material with a shader draws through that shader.
    /// </summary>
    void DrawQuad(Texture2D? texture, RectangleF uv, in Matrix3x2 transform, Color tint, Material? material = null);

    /// <summary>
    /// Draws one line of plain text whose top-left corner is local (0,0); glyphs extend along +x and down (-y);
    /// <paramref name="size"/> is the line height in local units.
    /// </summary>
    void DrawText(string text, float size, Color color, in Matrix3x2 transform);

    /// <summary>Restricts drawing to the transformed rectangle's screen bounds until the matching pop.</summary>
    void PushClip(RectangleF rect, in Matrix3x2 transform);

    void PopClip();

    ITextMeasurer Text { get; }
}
