using Boltwork.Engine.Rendering;

namespace Boltwork.Game.Loading;

/// <summary>The loading screen's pictures, made by code, and its draw order.</summary>
internal static class LoadingArt
{
    public const int BackgroundOrder = 0;
    public const int ArtOrder = 10;
    public const int TextOrder = 20;

    public static readonly Color TopColor = Color.FromHex("#35546E");
    public static readonly Color BottomColor = Color.FromHex("#17222F");

    private const int GradientWidth = 36;
    private const int GradientHeight = 64;
    // a faint light just above the middle, where the title sits
    private const float GlowX = 0.5f;
    private const float GlowY = 0.38f;
    private const float GlowRadius = 0.55f;
    private const float GlowStrength = 0.18f;
    private static readonly Color GlowColor = Color.FromHex("#F2D3A0");

    private const int ScrewPixels = 96;
    private const float SlotHalfWidth = 0.09f;
    private const float SlotHalfLength = 0.62f;
    private const float RimWidth = 0.08f;
    private const float RimShade = 0.6f;
    // how fast the light falls off from the top-left towards the bottom-right
    private const float LightSlope = 0.35f;
    private const float Diagonal = 0.70710677f;
    private static readonly Color ScrewLight = Color.FromHex("#E4E8EC");
    private static readonly Color ScrewDark = Color.FromHex("#8C96A0");
    private static readonly Color SlotColor = Color.FromHex("#3A4148");

    public static Texture2D Gradient() => Texture2D.Generate("LoadingGradient", GradientWidth, GradientHeight, (x, y) =>
    {
        var u = x / (GradientWidth - 1f);
        var v = y / (GradientHeight - 1f);
        var baseColor = Color.Lerp(TopColor, BottomColor, SmoothStep(v));
        // the texture is stretched over the 9:16 view, so v is scaled to keep the glow round
        var dx = u - GlowX;
        var dy = (v - GlowY) * GradientHeight / GradientWidth;
        var glow = MathF.Max(0f, 1f - MathF.Sqrt(dx * dx + dy * dy) / GlowRadius);
        return Color.Lerp(baseColor, GlowColor, GlowStrength * glow * glow);
    });

    /// <summary>A round screw head lit from the top-left, with a slot; transparent outside the disc.</summary>
    public static Texture2D ScrewHead() => Texture2D.Generate("LoadingScrew", ScrewPixels, ScrewPixels, (x, y) =>
    {
        var half = ScrewPixels / 2f;
        var px = (x + 0.5f - half) / half;
        var py = (y + 0.5f - half) / half;
        var r = MathF.Sqrt(px * px + py * py);
        if (r > 1f)
            return Color.Clear;
        // one pixel of soft edge against the background
        var edge = Math.Clamp((1f - r) * half, 0f, 1f);
        var light = Math.Clamp(0.5f - (px + py) * LightSlope, 0f, 1f);
        var color = Color.Lerp(ScrewDark, ScrewLight, light);
        if (r > 1f - RimWidth)
            color = Color.Lerp(color, ScrewDark, RimShade);
        // the slot runs diagonally, as if the screw were half turned
        var along = (px - py) * Diagonal;
        var across = (px + py) * Diagonal;
        if (MathF.Abs(across) < SlotHalfWidth && MathF.Abs(along) < SlotHalfLength)
            color = SlotColor;
        return color.WithAlpha(edge);
    });

    private static float SmoothStep(float t) => t * t * (3f - 2f * t);
}
