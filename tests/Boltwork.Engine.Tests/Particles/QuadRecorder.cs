using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;

namespace Boltwork.Engine.Tests.Particles;

/// <summary>Keeps the centre, the edge lengths and the tint of every quad drawn; nothing else.</summary>
internal sealed class QuadRecorder : IRenderer2D
{
    public List<Vector2> Centres { get; } = [];

    /// <summary>Lengths of the quad's x and y edges in world units.</summary>
    public List<Vector2> Sizes { get; } = [];

    public List<Color> Tints { get; } = [];

    public ITextMeasurer Text { get; } = new ApproximateTextMeasurer();

    public void BeginWorld(Camera camera) { }

    public void BeginCanvas() { }

    public void DrawQuad(Texture2D? texture, RectangleF uv, in Matrix3x2 transform, Color tint, Material? material = null)
    {
        Centres.Add(Vector2.Transform(new Vector2(0.5f, 0.5f), transform));
        Sizes.Add(new Vector2(Vector2.TransformNormal(Vector2.UnitX, transform).Length(), Vector2.TransformNormal(Vector2.UnitY, transform).Length()));
        Tints.Add(tint);
    }

    public void DrawText(string text, float size, Color color, in Matrix3x2 transform) { }

    public void PushClip(RectangleF rect, in Matrix3x2 transform) { }

    public void PopClip() { }
}
