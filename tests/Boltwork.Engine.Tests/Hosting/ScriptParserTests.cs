/*
 * Checks how ScriptParser turns script text into numbered commands with arguments. One group feeds
 * single lines through Parse and compares the split words; the others feed several lines and check
 * the numbers that results and errors carry.
 */
using Boltwork.Engine.Hosting;

namespace Boltwork.Engine.Tests.Hosting;

public sealed class ScriptParserTests
{
    [Theory]
    [InlineData("frames 10", "frames|10")]
    [InlineData("   tap-canvas   540  960  ", "tap-canvas|540|960")]
    [InlineData("expect-log \"Scene loaded: Menu\"", "expect-log|Scene loaded: Menu")]
    [InlineData("expect-log \"say \\\"hi\\\" # not a comment\"", "expect-log|say \"hi\" # not a comment")]
    [InlineData("expect-pref name \"\"", "expect-pref|name|")]
    [InlineData("frames 3 # three frames", "frames|3")]
    [InlineData("key A#B", "key|A#B")]
    public void SplitsWordsQuotesAndComments(string line, string expected)
    {
        var parsed = Assert.Single(ScriptParser.Parse(line));
        // Joining with a bar makes an empty argument visible: a quoted empty string leaves a
        // trailing bar, as in expect-pref|name|.
        Assert.Equal(expected, string.Join('|', [parsed.Command, .. parsed.Args]));
    }

    [Fact]
    public void SkipsBlankAndCommentLinesButKeepsTheirNumbers()
    {
        var lines = ScriptParser.Parse("# setup\n\nframes 1\r\n   # indented comment\n\tquit\n");

        Assert.Equal([(3, "frames"), (5, "quit")], lines.Select(l => (l.Number, l.Command)));
    }

    [Fact]
    public void UnclosedQuoteNamesTheLine()
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse("frames 1\nexpect-log \"never closed", "smoke.txt"));

        Assert.Equal(2, e.Line);
        Assert.StartsWith("smoke.txt:2: expect-log:", e.Message);
    }
}
