using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;

namespace Boltwork.Engine.Tests.Particles;

/// <summary>Keeps the centre of every quad drawn; nothing else.</summary>
internal sealed class QuadRecorder : IRenderer2D
{
    public List<Vector2> Centres { get; } = [];

    public ITextMeasurer Text { get; } = new ApproximateTextMeasurer();

    public void BeginWorld(Camera camera) { }

    public void BeginCanvas() { }

    public void DrawQuad(Texture2D? texture, RectangleF uv, in Matrix3x2 transform, Color tint, Material? material = null) =>
        Centres.Add(Vector2.Transform(new Vector2(0.5f, 0.5f), transform));

    public void DrawText(string text, float size, Color color, in Matrix3x2 transform) { }

    public void PushClip(RectangleF rect, in Matrix3x2 transform) { }

    public void PopClip() { }
}
