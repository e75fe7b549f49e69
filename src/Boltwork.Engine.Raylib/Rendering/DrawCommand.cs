using System.Numerics;
using Boltwork.Engine.Core;
using EngineColor = Boltwork.Engine.Rendering.Color;
using EngineMaterial = Boltwork.Engine.Rendering.Material;
using EngineShader = Boltwork.Engine.Rendering.Shader;
using EngineTexture = Boltwork.Engine.Rendering.Texture2D;

namespace Boltwork.Engine.Raylib.Rendering;

/// <summary>
/// One quad or line of text a frame asked for, already in window pixels, with the clip in force and the versions
/// of what it draws from: two commands that are the same put the same pixels on screen, which is how a frame
/// tells what it can take from the still layer.
/// </summary>
internal readonly struct DrawCommand
{
    // a resting body's pose wobbles in the last bits from step to step; a corner moved by less than this is still
    public const float StillPixels = 1f / 256f;

    public readonly EngineTexture? Texture;
    public readonly RectangleF Uv;
    public readonly EngineMaterial? Material;
    public readonly EngineShader? Shader;
    public readonly string? Text;
    public readonly float TextSize;
    public readonly Matrix3x2 ToWindow;
    public readonly EngineColor Color;
    public readonly RectangleF Clip;

    /// <summary>The window pixels it can touch: its quad's (or glyphs') bounds within the clip.</summary>
    public readonly RectangleF Bounds;
    private readonly int textureVersion;
    private readonly int materialVersion;

    private DrawCommand(EngineTexture? texture, RectangleF uv, EngineMaterial? material, string? text, float textSize,
        in Matrix3x2 toWindow, EngineColor color, RectangleF clip, RectangleF bounds)
    {
        Bounds = ScreenMapping.Intersect(bounds, clip);
        Texture = texture;
        Uv = uv;
        Material = material;
        Shader = material?.Shader;
        Text = text;
        TextSize = textSize;
        ToWindow = toWindow;
        Color = color;
        Clip = clip;
        textureVersion = texture?.Version ?? 0;
        materialVersion = material?.Version ?? 0;
    }

    public bool IsText => Text is not null;

    public static DrawCommand Quad(EngineTexture? texture, RectangleF uv, in Matrix3x2 toWindow, EngineColor tint, EngineMaterial? material, RectangleF clip) =>
        new(texture, uv, material, null, 0f, toWindow, tint, clip, ScreenMapping.Bounds(UnitSquare, toWindow));

    /// <summary>A line of text whose glyphs lie within <paramref name="bounds"/> (window pixels).</summary>
    public static DrawCommand Line(string text, float size, in Matrix3x2 toWindow, EngineColor color, RectangleF clip, RectangleF bounds) =>
        new(null, default, null, text, size, toWindow, color, clip, bounds);

    private static readonly RectangleF UnitSquare = new(0, 0, 1, 1);

    public bool SameAs(in DrawCommand other) =>
        ReferenceEquals(Texture, other.Texture) && textureVersion == other.textureVersion
        && ReferenceEquals(Material, other.Material) && materialVersion == other.materialVersion
        && ReferenceEquals(Shader, other.Shader)
        && string.Equals(Text, other.Text, StringComparison.Ordinal) && TextSize == other.TextSize
        && Near(ToWindow, other.ToWindow) && Color == other.Color && Uv == other.Uv && Clip == other.Clip;

    // the matrix's rows are the unit square's sides and its corner in window pixels
    private static bool Near(in Matrix3x2 a, in Matrix3x2 b) =>
        MathF.Abs(a.M11 - b.M11) <= StillPixels && MathF.Abs(a.M12 - b.M12) <= StillPixels
        && MathF.Abs(a.M21 - b.M21) <= StillPixels && MathF.Abs(a.M22 - b.M22) <= StillPixels
        && MathF.Abs(a.M31 - b.M31) <= StillPixels && MathF.Abs(a.M32 - b.M32) <= StillPixels;

    /// <summary>How many leading commands the two lists have in common.</summary>
    public static int SharedPrefix(ReadOnlySpan<DrawCommand> a, ReadOnlySpan<DrawCommand> b)
    {
        var count = Math.Min(a.Length, b.Length);
        for (var i = 0; i < count; i++)
        {
            if (!a[i].SameAs(b[i]))
                return i;
        }
        return count;
    }
}
