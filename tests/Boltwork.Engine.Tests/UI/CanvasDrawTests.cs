/*
 * Checks which draw calls a canvas issues, in what order, and how much area filled images cover.
 * UiFixture supplies the context and root; a test builds nodes under it and calls Render.Draw with
 * a RecordingRenderer. That renderer draws nothing: it turns calls into short strings and adds up
 * quad areas, which the assertions then compare.
 */
using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.UI;

namespace Boltwork.Engine.Tests.UI;

[Collection("Engine")]
public sealed class CanvasDrawTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void DrawsInHierarchyOrderWithGroupAlphaClipsAndNoInactiveNodes()
    {
        var back = Colored("back", ui.Root, new Color(1, 0, 0));
        var group = UiFixture.Panel("group", ui.Root, new Vector2(500, 500));
        var canvasGroup = group.Node.AddComponent<CanvasGroup>();
        canvasGroup.Alpha = 0.5f;
        // Produces the "clip" and "unclip" pair around the group's children. The group has no
        // image, so it adds no quad itself.
        group.Node.AddComponent<RectMask>();
        // The alphas multiply: 0.5 of the colour, 0.5 of its own group and 0.5 of the parent group
        // make 0.125, which is 0x20 of 255.
        Colored("inner", group.Node, new Color(0, 1, 0, 0.5f)).Node.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Colored("hidden", group.Node, new Color(0, 0, 1)).Node.SetActive(false);
        var label = UiFixture.Panel("label", ui.Root, new Vector2(400, 100)).Node.AddComponent<Text>();
        // One label, yet the expected list has two "text Go" calls, with the tags gone from both.
        label.Value = "<b>Go</b>";
        var renderer = new RecordingRenderer();

        ui.Context.Render.Draw(renderer);
        // Later siblings are drawn later and so on top; the red quad moves from the first call to
        // the last.
        back.Node.SetAsLastSibling();
        var reordered = new RecordingRenderer();
        ui.Context.Render.Draw(reordered);

        Assert.Equal(["quad #FF0000FF", "clip", "quad #00FF0020", "unclip", "text Go", "text Go"], renderer.Calls);
        Assert.Equal(["clip", "quad #00FF0020", "unclip", "text Go", "text Go", "quad #FF0000FF"], reordered.Calls);
    }

    /// <summary>
    /// The covered share equals the fill amount for each method. A quarter of the 200 by 200 rect,
    /// for example, is 10000.
    /// </summary>
    [Theory]
    [InlineData(Image.Method.Horizontal, 0.25f, 0.25f)]
    [InlineData(Image.Method.Vertical, 0.5f, 0.5f)]
    [InlineData(Image.Method.Radial360, 0.25f, 0.25f)]
    [InlineData(Image.Method.Radial360, 0.75f, 0.75f)]
    public void AFilledImageCoversItsFillAmountOfTheRect(Image.Method method, float fill, float expectedShare)
    {
        var image = Colored("bar", ui.Root, Color.White);
        image.Type = Image.DrawType.Filled;
        image.FillMethod = method;
        image.FillAmount = fill;
        var renderer = new RecordingRenderer();

        ui.Context.Render.Draw(renderer);

        // the strips of a radial fill approximate the wedge to within a strip's share
        Assert.Equal(expectedShare * 200 * 200, renderer.Area, 200 * 200 / (float)Image.RadialStripsPerHalf);
    }

    /// <summary>
    /// The 200 by 200 size is part of the area calculation above, so changing it here means
    /// changing it there.
    /// </summary>
    private static Image Colored(string name, Scene.Node parent, Color color)
    {
        var image = UiFixture.Panel(name, parent, new Vector2(200, 200)).Node.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Quads, texts and clips share one list, so their order relative to each other can be checked.
    /// </summary>
    private sealed class RecordingRenderer : IRenderer2D
    {
        public List<string> Calls { get; } = [];

        public float Area { get; private set; }

        public ITextMeasurer Text { get; } = new ApproximateTextMeasurer();

        public void BeginWorld(Camera camera) { }

        public void BeginCanvas() { }

        public void DrawQuad(Texture2D? texture, RectangleF uv, in Matrix3x2 transform, Color tint, Material? material = null)
        {
            Calls.Add($"quad {tint.ToHex()}");
            // The determinant is the area that the transform gives a unit quad. It is negative for
            // a mirrored one, hence the absolute value.
            Area += MathF.Abs(transform.GetDeterminant());
        }

        public void DrawText(string text, float size, Color color, in Matrix3x2 transform) => Calls.Add($"text {text}");

        public void PushClip(RectangleF rect, in Matrix3x2 transform) => Calls.Add("clip");

        public void PopClip() => Calls.Add("unclip");
    }
}
