using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.UI;

namespace Boltwork.Engine.Tests.UI;

[Collection("Engine")]
public sealed class TextGlyphTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void GlyphsFollowTheLayoutAndPointBackIntoThePlainText()
    {
        var text = UiFixture.Panel("Label", ui.Root, new Vector2(200f, 200f)).Node.AddComponent(new Text
        {
            Value = "<b>Ab</b> cd\nef",
            FontSize = 40f,
            Alignment = TextAlignment.Left,
            VerticalAlignment = VerticalAlignment.Top,
        });

        var glyphs = text.GetGlyphs();

        Assert.Equal("Ab cdef", string.Concat(glyphs.Select(g => g.Character)));
        // Indices count in the text without tags but with the line break: that sits at index 5 and
        // has no glyph, so "e" is 6.
        Assert.Equal([0, 1, 2, 3, 4, 6, 7], glyphs.Select(g => g.Index));
        // The 200 x 200 panel has its top-left corner at (-100, 100).
        Assert.Equal(new Vector2(-100f, 100f), glyphs[0].TopLeft);
        // The second character ends 2 x 20 = 40 to the right of the left edge and one line of 40
        // below the top.
        Assert.Equal(new Vector2(-60f, 60f), glyphs[1].BottomRight);
        Assert.True(glyphs[0].Bold && !glyphs[3].Bold);
        // The space keeps its place in the list, but is not visible.
        Assert.False(glyphs[2].IsVisible);
        Assert.Equal(new Vector2(-100f, 60f), glyphs[5].TopLeft);
    }

    [Fact]
    public void ChangedGlyphsAreDrawnUntilTheTextChanges()
    {
        var text = UiFixture.Panel("Label", ui.Root, new Vector2(200f, 100f)).Node.AddComponent(new Text { Value = "ab", FontSize = 40f });
        var glyphs = text.GetGlyphs();
        // All four corners move by the same amount, so the glyph shifts up without changing shape.
        glyphs[1] = glyphs[1] with
        {
            BottomLeft = glyphs[1].BottomLeft + Vector2.UnitY * 10f,
            TopLeft = glyphs[1].TopLeft + Vector2.UnitY * 10f,
            TopRight = glyphs[1].TopRight + Vector2.UnitY * 10f,
            BottomRight = glyphs[1].BottomRight + Vector2.UnitY * 10f,
        };
        text.SetGlyphs(glyphs);
        var recorder = new TextRecorder();

        text.Draw(recorder, 1f);
        // With glyphs set, each is drawn by itself, placed at its top-left corner after the node's
        // transform.
        Assert.Equal([("a", text.Node.TransformPoint(glyphs[0].TopLeft)), ("b", text.Node.TransformPoint(glyphs[1].TopLeft))], recorder.Draws);

        recorder.Draws.Clear();
        text.Value = "abc";
        text.Draw(recorder, 1f);
        // New text drops the changed glyphs, and the line is again drawn in one call.
        Assert.Equal(["abc"], recorder.Draws.Select(d => d.Text));
    }

    /// <summary>
    /// Keeps the text draws and ignores the other renderer calls. It measures with the approximate
    /// measurer, so no fonts are needed.
    /// </summary>
    private sealed class TextRecorder : IRenderer2D
    {
        public List<(string Text, Vector2 At)> Draws { get; } = [];

        public ITextMeasurer Text { get; } = new ApproximateTextMeasurer();

        public void BeginWorld(Camera camera) { }

        public void BeginCanvas() { }

        public void DrawQuad(Texture2D? texture, RectangleF uv, in Matrix3x2 transform, Color tint, Material? material = null) { }

        /// <summary>
        /// Transforming the zero vector gives the point where the text's own origin lands.
        /// </summary>
        public void DrawText(string text, float size, Color color, in Matrix3x2 transform) =>
            Draws.Add((text, Vector2.Transform(Vector2.Zero, transform)));

        public void PushClip(RectangleF rect, in Matrix3x2 transform) { }

        public void PopClip() { }
    }
}
