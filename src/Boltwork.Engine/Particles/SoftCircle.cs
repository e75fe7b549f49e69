using Boltwork.Engine.Content;
using Boltwork.Engine.Rendering;

namespace Boltwork.Engine.Particles;

/// <summary>The default particle picture: a white disc whose edge fades out, tinted by each particle's colour.</summary>
public static class SoftCircle
{
    public const string ResourcePath = "Particles/SoftCircle";

    private const int DefaultSize = 64;

    // share of the radius over which the edge fades; wide enough to read as soft at small sizes
    private const float EdgeSoftness = 0.35f;

    /// <summary>The shared texture, registered under <see cref="ResourcePath"/> on first use.</summary>
    public static Texture2D Get(ResourceLoader resources)
    {
        var texture = resources.Load<Texture2D>(ResourcePath);
        if (texture is not null)
            return texture;
        var made = Generate(DefaultSize);
        resources.Register(ResourcePath, () => made);
        return made;
    }

    public static Texture2D Generate(int size)
    {
        var radius = size / 2f;
        return Texture2D.Generate("SoftCircle", size, size, (x, y) =>
        {
            var dx = x + 0.5f - radius;
            var dy = y + 0.5f - radius;
            var d = MathF.Sqrt(dx * dx + dy * dy) / radius;
            var edge = Math.Clamp((1f - d) / EdgeSoftness, 0f, 1f);
            return Color.White.WithAlpha(edge * edge * (3f - 2f * edge));
        });
    }
}
