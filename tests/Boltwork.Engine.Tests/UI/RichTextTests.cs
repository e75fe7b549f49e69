/*
 * Checks that rich text markup is split into runs with the colour, size and boldness in force, and
 * that Strip removes the same kind of tags. Parsed runs are written out as short bracketed text,
 * so one string per case shows both the splitting and the styles.
 */
using Boltwork.Engine.UI;

namespace Boltwork.Engine.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>
    /// Inner tags add to the outer style, and closing one restores what was there before, as
    /// "again" turning red shows. A colour without alpha gets FF. Unknown or unmatched tags stay in
    /// the text and do not split a run.
    /// </summary>
    [Theory]
    [InlineData("plain", "[plain]")]
    [InlineData("a <color=#FF0000>red</color> b", "[a ] [red #FF0000FF] [ b]")]
    [InlineData("<color=#00FF0080>half</color>", "[half #00FF0080]")]
    [InlineData("<color=yellow>y</color>", "[y #FFFF00FF]")]
    [InlineData("<size=60>big <b>bold <color=red>both</color></b></size> end",
        "[big  s60] [bold  s60 b] [both #FF0000FF s60 b] [ end]")]
    [InlineData("<color=red>outer <color=#0000FF>inner</color> again</color>",
        "[outer  #FF0000FF] [inner #0000FFFF] [ again #FF0000FF]")]
    [InlineData("<i>kept</i> and <sprite=3>", "[<i>kept</i> and <sprite=3>]")]
    [InlineData("stray </b> and <color=nope>x</color>", "[stray </b> and <color=nope>x</color>]")]
    [InlineData("1 < 2 > 0", "[1 < 2 > 0]")]
    [InlineData("<b>unclosed", "[unclosed b]")]
    public void ParsesNestedTagsAndKeepsUnknownOnesLiterally(string markup, string expected)
    {
        // A style that is not set prints nothing. In "[big  s60]" the first of the two spaces
        // belongs to the text and the second is the separator.
        var runs = RichText.Parse(markup).Select(r =>
            $"[{r.Text}{(r.Color is { } c ? " " + c.ToHex() : "")}{(r.Size is { } s ? $" s{s}" : "")}{(r.Bold ? " b" : "")}]");
        Assert.Equal(expected, string.Join(" ", runs));
    }

    [Fact]
    public void StripRemovesOnlyKnownTags() =>
        Assert.Equal("Level <i>5</i> done", RichText.Strip("<size=35>Level</size> <i><color=#fff000>5</color></i> done"));
}
