/*
 * Checks the easing curves by sampling them at even steps from 0 to 1, with the shared rules
 * applied to each value of the enum.
 */
using Boltwork.Engine.Tweening;

namespace Boltwork.Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Counts steps, not points: both ends are included, which makes 201 values.
    /// </summary>
    private const int Samples = 200;

    public static TheoryData<Ease> AllEases => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Eases_without_back_rise_steadily_within_0_and_1(Ease ease)
    {
        // The two back curves leave the range on purpose and have their own test.
        if (ease is Ease.InBack or Ease.OutBack)
            return;
        var previous = 0f;
        for (var i = 0; i <= Samples; i++)
        {
            var value = Easing.Evaluate(ease, i / (float)Samples);
            Assert.InRange(value, 0f, 1f);
            // The small tolerance absorbs float rounding, which could otherwise look like a fall.
            Assert.True(value >= previous - 1e-6f, $"{ease} fell at sample {i}");
            previous = value;
        }
    }

    [Fact]
    public void OutBack_overshoots_above_1_and_InBack_dips_below_0()
    {
        var outBack = Sample(Ease.OutBack);
        var inBack = Sample(Ease.InBack);

        Assert.True(outBack.Max() > 1.05f);
        Assert.True(inBack.Min() < -0.05f);
    }

    [Fact]
    public void Default_is_OutQuad()
    {
        // Compares the curves point by point, so it holds whether or not the two enum values are
        // equal.
        Assert.Equal(Sample(Ease.OutQuad), Sample(Ease.Default));
    }

    private static float[] Sample(Ease ease) =>
        [.. Enumerable.Range(0, Samples + 1).Select(i => Easing.Evaluate(ease, i / (float)Samples))];
}
