using Boltwork.Engine.Raylib.Text;

namespace Boltwork.Engine.Tests.Raylib;

public class FacePlanTests
{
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
        var plan = FacePlan.Build([.. "A中".Select(c => (int)c)], null, Cjk);
        Assert.Equal(2, plan.MainCodepoints.Length);
        Assert.Empty(plan.FallbackCodepoints);
        Assert.Empty(plan.Missing);
    }
}
