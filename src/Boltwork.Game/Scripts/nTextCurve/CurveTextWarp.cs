/*
 * Bends text by rewriting its glyph corners. Enabling starts a routine that calls UpdateText
 * repeatedly and also subscribes UpdateText to the localized text's event. UpdateText measures the
 * visible glyphs and passes each one to Warp, which samples the curve for height and slope.
 */
using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using Boltwork.Engine.UI;
using Localization;

namespace nTextCurve;

/// <summary>
/// Bends its text along <see cref="VertexCurve"/>: each character is raised by the curve at its place across the
/// text and turned along the curve's slope. Re-warps after each render of its localized text.
/// </summary>
public sealed class CurveTextWarp : Component
{
    // the layout settles over the first frames, so the warp is redone a few times after enabling
    public const int WarpPasses = 10;
    /// <summary>
    /// Ten passes at this spacing run from the moment of enabling to about 0.9 seconds later.
    /// </summary>
    public const float WarpInterval = 0.1f;
    private const float SlopeStep = 0.0001f;
    private const float MinTangent = 0.00001f;

    public KeyCurve VertexCurve = new([(0f, 0f), (0.5f, 1f), (1f, 0f)]);
    public float CurveScale = 15f;

    private Text? text;
    private LocalizedTextGlobal? localized;

    protected override void OnCreated()
    {
        text = GetComponent<Text>();
        localized = GetComponent<LocalizedTextGlobal>();
    }

    protected override void OnEnabled()
    {
        StartRoutine(WarpSeveralTimes());
        if (localized.IsAlive())
            localized.onLocalize += UpdateText;
    }

    /// <summary>
    /// Undoes the subscription made in OnEnabled, so enabling again does not leave UpdateText
    /// attached twice.
    /// </summary>
    protected override void OnDisabled()
    {
        if (localized.IsAlive())
            localized.onLocalize -= UpdateText;
    }

    public void UpdateText()
    {
        if (!text.IsAlive())
            return;
        var glyphs = text.GetGlyphs();
        var visible = glyphs.Where(g => g.IsVisible).ToArray();
        // Min and Max below throw on an empty sequence, so text with nothing visible stops here.
        if (visible.Length == 0)
            return;
        var minX = visible.Min(g => MathF.Min(g.BottomLeft.X, g.TopLeft.X));
        var maxX = visible.Max(g => MathF.Max(g.TopRight.X, g.BottomRight.X));
        var width = maxX - minX;
        for (var i = 0; i < glyphs.Length; i++)
        {
            if (glyphs[i].IsVisible)
                glyphs[i] = Warp(glyphs[i], minX, width);
        }
        text.SetGlyphs(glyphs);
    }

    /// <summary>
    /// Turns the glyph about the middle of its baseline, then lifts it. With the default curve and
    /// scale, a glyph a quarter of the way across gets 0.5 * 15 = 7.5 units, and one at the centre
    /// 15.
    /// </summary>
    private TextGlyph Warp(TextGlyph glyph, float minX, float width)
    {
        var middle = (glyph.BottomLeft.X + glyph.TopRight.X) / 2f;
        var pivot = new Vector2(middle, glyph.Baseline);
        var t0 = width > 0f ? (middle - minX) / width : 0f;
        var t1 = t0 + SlopeStep;
        var y0 = VertexCurve.Evaluate(t0) * CurveScale;
        var y1 = VertexCurve.Evaluate(t1) * CurveScale;
        // The run and rise between two curve samples a tiny step apart, in text units, so the
        // angle fits the text's real width.
        var tangent = new Vector2(minX + width * t1 - middle, y1 - y0);
        tangent = tangent.Length() > MinTangent ? Vector2.Normalize(tangent) : Vector2.Zero;
        // Acos gives an angle without its sign, so a slope that falls is mirrored: 45 degrees down
        // becomes 315. A flat slope becomes 360, which is no turn.
        var degrees = MathF.Acos(Math.Clamp(tangent.X, -1f, 1f)) * 180f / MathF.PI;
        if (!(y1 - y0 > 0f))
            degrees = 360f - degrees;
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f);
        Vector2 Move(Vector2 corner) => Vector2.Transform(corner - pivot, turn) + new Vector2(0f, y0) + pivot;
        return glyph with
        {
            BottomLeft = Move(glyph.BottomLeft),
            TopLeft = Move(glyph.TopLeft),
            TopRight = Move(glyph.TopRight),
            BottomRight = Move(glyph.BottomRight),
        };
    }

    private IEnumerator<object?> WarpSeveralTimes()
    {
        for (var pass = 0; pass < WarpPasses; pass++)
        {
            UpdateText();
            yield return Wait.Seconds(WarpInterval);
        }
    }
}
