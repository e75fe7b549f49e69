/*
 * Checks how a set of codepoints is split between a main font face and its fallbacks, given what
 * each face covers. The plan tests pass small hand-made sets to FacePlan.Build, so no font file is
 * read, then ask which face draws a letter, what each face bakes and which codepoints are missing.
 * The last test pins which codepoints RaylibFonts.HasGlyph lets through.
 */
using Boltwork.Engine.Raylib.Text;

namespace Boltwork.Engine.Tests.Raylib;

public class FacePlanTests
{
    /// <summary>
    /// The two sets share only '!', which gives the tests their one tie between the main face and
    /// the fallback.
    /// </summary>
    private static readonly HashSet<int> Latin = [.. "Aaệ!?".Select(c => (int)c)];
    private static readonly HashSet<int> Cjk = [.. "中あ한!".Select(c => (int)c)];

    [Theory]
    [InlineData('A', false)]
    [InlineData('中', true)]
    [InlineData('한', true)]
    [InlineData('!', false)] // both have it: the main face's stays, so Latin punctuation matches its letters
    [InlineData('★', false)] // neither has it: the main face draws its '?'
    public void TheMainFaceOwnsWhatItHasAndTheFallbackTheRest(char letter, bool fallback)
    {
        var plan = FacePlan.Build(Latin.Concat(Cjk).Append('★'), Latin, Cjk);
        Assert.Equal(fallback, plan.IsFallback(letter));
    }

    [Fact]
    public void EachFaceIsBakedOnlyWithWhatItDraws()
    {
        var plan = FacePlan.Build([.. "Aa中あ★".Select(c => (int)c)], Latin, Cjk);
        Assert.Equal("Aa", string.Concat(plan.MainCodepoints.Select(c => (char)c)));
        Assert.Equal("中あ", string.Concat(plan.FallbackCodepoints.Select(c => (char)c)));
        Assert.Equal(['★'], plan.Missing);
    }

    [Fact]
    public void WithoutAFallbackTheLettersOnlyItHadAreMissing()
    {
        var plan = FacePlan.Build([.. "A中".Select(c => (int)c)], Latin, null);
        Assert.False(plan.IsFallback('中'));
        Assert.Equal(['中'], plan.Missing);
    }

    [Fact]
    public void AnUnreadableMainFaceIsAskedForEverything()
    {
        // Null coverage means unknown, not empty: both letters go to the main face, even '中' which
        // the fallback has, and none counts as missing.
        var plan = FacePlan.Build([.. "A中".Select(c => (int)c)], null, Cjk);
        Assert.Equal(2, plan.MainCodepoints.Length);
        Assert.Empty(plan.FallbackCodepoints);
        Assert.Empty(plan.Missing);
    }

    [Fact]
    public void ALetterOnlyTheSecondFallbackHasGoesToIt()
    {
        HashSet<int> letters = [.. "ŉǄ中".Select(c => (int)c)];
        var plan = FacePlan.Build([.. "Aŉ中Ǆ★".Select(c => (int)c)], Latin, Cjk, letters);

        // FaceOf gives -1 for the main face, otherwise the fallback's position in the call to
        // Build: Cjk is 0, letters is 1.
        Assert.Equal((-1, 0, 1, 1), (plan.FaceOf('A'), plan.FaceOf('中'), plan.FaceOf('ŉ'), plan.FaceOf('Ǆ')));
        Assert.Equal("ŉǄ", string.Concat(plan.FallbackCodepointsOf(1).Select(c => (char)c)));
        Assert.Equal(['★'], plan.Missing);
        // An index past the last fallback gives an empty list instead of an exception.
        Assert.Empty(plan.FallbackCodepointsOf(2));
    }

    [Theory]
    [InlineData(0x20, true)]
    [InlineData('ŉ', true)]
    [InlineData(0x0320, true)] // a combining mark is drawn over the letter before it
    [InlineData(0x200D, false)] // zero-width joiner
    [InlineData(0x202E, false)] // a direction override
    [InlineData(0x2028, false)] // line separator
    [InlineData(0x2065, false)] // unassigned
    [InlineData(0x0A, false)]
    public void OnlyCodepointsDrawnWithAGlyphAreAskedOfTheFonts(int codepoint, bool asked) =>
        Assert.Equal(asked, RaylibFonts.HasGlyph(codepoint));
}
