/*
 * Checks where a Text 100 units wide breaks its lines, by rebuilding the lines from the glyph
 * positions, and that the reported wrapped width matches the longest one.
 */
using System.Numerics;
using Boltwork.Engine.UI;

namespace Boltwork.Engine.Tests.UI;

[Collection("Engine")]
public sealed class TextWrapTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    // the headless measurer gives each character half the size: five characters of 40 fill 100
    [Theory]
    [InlineData("あいうえおかきく", "あいうえお|かきく")]
    [InlineData("あいうえお。かき", "あいうえ|お。かき")]
    [InlineData("ab cd efgh", "ab cd|efgh")]
    [InlineData("abcdefgh", "abcdefgh")]
    public void LinesBreakBetweenWordsOrCjkCharactersButNeverBeforeClosingPunctuation(string value, string lines)
    {
        var text = UiFixture.Panel("Label", ui.Root, new Vector2(100f, 400f)).Node.AddComponent(new Text { Value = value, FontSize = 40f });

        // Glyphs with the same top edge form a line; Trim drops the space at a break.
        var shown = text.GetGlyphs().GroupBy(g => g.TopLeft.Y).Select(line => string.Concat(line.Select(g => g.Character)).Trim());

        Assert.Equal(lines, string.Join('|', shown));
        // Spaces at a break do not count: "ab cd" is 100 wide. The unbroken word gives 8 x 20 =
        // 160, more than the panel.
        Assert.Equal(lines.Split('|').Max(l => l.Length) * 20f, text.WrappedWidth);
    }
}
