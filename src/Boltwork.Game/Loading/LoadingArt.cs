using Boltwork.Engine.Rendering;

namespace Boltwork.Game.Loading;

/// <summary>The start-up screens' palette and their pictures, made by code.</summary>
internal static class LoadingArt
{
    public static readonly Color TopColor = Color.FromHex("#35546E");
    public static readonly Color BottomColor = Color.FromHex("#17222F");
    public static readonly Color TitleColor = Color.FromHex("#F6E7C8");
    public static readonly Color CaptionColor = Color.FromHex("#F6E7C8B0");
    public static readonly Color AccentColor = Color.FromHex("#F2B25C");
    public static readonly Color TrackColor = Color.FromHex("#0E1824C0");
    public static readonly Color WoodColor = Color.FromHex("#C98A4B");
    public static readonly Color WoodEdgeColor = Color.FromHex("#8A5A2E");
    public static readonly Color BannerColor = Color.FromHex("#1F2E3DF0");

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

    /// <summary>
    /// A white bar with fully round ends, made at the size it is shown so a horizontal fill cuts it cleanly; tint
    /// it with an image's colour.
    /// </summary>
    public static Texture2D RoundedBar(int width, int height) => Texture2D.Generate($"LoadingBar{width}x{height}", width, height, (x, y) =>
    {
        var radius = height / 2f;
        var px = x + 0.5f;
        var py = y + 0.5f - radius;
        // distance from the bar's centre line segment, less the radius
        var cx = Math.Clamp(px, radius, width - radius);
        var distance = MathF.Sqrt((px - cx) * (px - cx) + py * py) - radius;
        return Color.White.WithAlpha(Math.Clamp(0.5f - distance, 0f, 1f));
    });

    private static float SmoothStep(float t) => t * t * (3f - 2f * t);
}
