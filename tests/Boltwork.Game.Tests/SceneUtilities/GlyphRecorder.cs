/*
 * Stands in for a real renderer in text tests: it stores where and in which direction each text is
 * drawn and ignores all other drawing calls. Draws keeps growing until the caller clears it.
 */
using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;

namespace Boltwork.Game.Tests.SceneUtilities;

/// <summary>Keeps each text draw with the point its local (0,0) lands on and the direction of its x axis.</summary>
internal sealed class GlyphRecorder : IRenderer2D
{
    public List<(string Text, Vector2 TopLeft, Vector2 XAxis)> Draws { get; } = [];

    public ITextMeasurer Text { get; } = new ApproximateTextMeasurer();

    public void BeginWorld(Camera camera) { }

    public void BeginCanvas() { }

    public void DrawQuad(Texture2D? texture, RectangleF uv, in Matrix3x2 transform, Color tint, Material? material = null) { }

    /// <summary>
    /// TransformNormal leaves out the translation, and normalising removes the scale, so the stored
    /// axis holds direction alone.
    /// </summary>
    public void DrawText(string text, float size, Color color, in Matrix3x2 transform) =>
        Draws.Add((text, Vector2.Transform(Vector2.Zero, transform), Vector2.Normalize(Vector2.TransformNormal(Vector2.UnitX, transform))));

    public void PushClip(RectangleF rect, in Matrix3x2 transform) { }

    public void PopClip() { }
}
