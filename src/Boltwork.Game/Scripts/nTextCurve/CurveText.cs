/*
 * Spreads a text's characters around a circle by shifting the four corners of each glyph by the
 * same offset, so glyphs move but do not turn. It edits the glyph array taken from the Text and
 * hands it back at the end.
 */
using System.Numerics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace nTextCurve;

/// <summary>Once, on its first frame, pushes each character of its text out along a circle by its place in the text.</summary>
public sealed class CurveText : Component
{
    public float curveRadius = 1f;
    public float curveIntensity = 1f;

    private Text? text;

    protected override void OnFirstFrame()
    {
        text = GetComponent<Text>();
        if (text is null)
        {
            Context.Log.Error($"CurveText on '{Node.Name}' has no Text to curve.");
            return;
        }
        var count = text.PlainText.Length;
        var glyphs = text.GetGlyphs();
        for (var g = 0; g < glyphs.Length; g++)
        {
            var glyph = glyphs[g];
            // Also covers empty text: with a count of 0 this skips the glyph before the division
            // below.
            if (glyph.Index >= count)
                continue;
            // With 8 characters, index 2 gives 45 * 2 = 90 degrees, an offset straight along Y.
            var angle = 360f / count * glyph.Index * MathF.PI / 180f;
            var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * curveRadius * curveIntensity;
            glyphs[g] = glyph with
            {
                BottomLeft = glyph.BottomLeft + offset,
                TopLeft = glyph.TopLeft + offset,
                TopRight = glyph.TopRight + offset,
                BottomRight = glyph.BottomRight + offset,
            };
        }
        text.SetGlyphs(glyphs);
    }
}
