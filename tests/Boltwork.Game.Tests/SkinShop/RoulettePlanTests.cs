/*
 * Checks the plan behind the skin roulette without a running game: which cell is drawn, the cells
 * the highlight visits and the wait before each step. Forty seeds per case let the rules be tested
 * over many draws, and a fixed seed makes a failure repeatable.
 */
using Boltwork.Engine.Random;
using UI.nShopSkin.nManager;

namespace Boltwork.Game.Tests.SkinShop;

public sealed class RoulettePlanTests
{
    /// <summary>
    /// In the first and last rows the selected cell is not a candidate; in the others it is and has
    /// to be skipped.
    /// </summary>
    public static TheoryData<int[], int> Draws => new()
    {
        { [0, 1, 2, 4, 6], 7 },
        { [0, 1, 2, 4, 6], 4 },
        { [3, 5], 3 },
        { [3, 5], 0 },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void TheHighlightNeverStaysOnACellAndLandsOnTheDrawnOneThatWasNotSelected(int[] candidates, int selected)
    {
        for (var seed = 1; seed <= 40; seed++)
        {
            var plan = RoulettePlan.Draw(candidates, selected, new Rng(seed));

            Assert.Contains(plan.Drawn, candidates);
            Assert.NotEqual(selected, plan.Drawn);
            Assert.InRange(plan.Steps.Count, RoulettePlan.MinSteps, RoulettePlan.MaxSteps);
            Assert.Equal(plan.Drawn, plan.Steps[^1]);
            Assert.All(plan.Steps, s => Assert.Contains(s, candidates));
            Assert.NotEqual(selected, plan.Steps[0]);
            for (var i = 1; i < plan.Steps.Count; i++)
                Assert.NotEqual(plan.Steps[i - 1], plan.Steps[i]);
        }
    }

    [Fact]
    public void EachWaitIsFourFifthsOfTheOneBeforeDownToAFiftiethOfASecond()
    {
        var plan = RoulettePlan.Draw([0, 1, 2], 0, new Rng(3));

        // 0.5 × 0.8 = 0.4, and 0.4 × 0.8 = 0.32.
        Assert.Equal([0.5f, 0.4f, 0.32f], plan.Waits.Take(3), new ToleranceComparer());
        Assert.Equal(0.05f, plan.Waits[^1], 1e-6f);
        Assert.True(plan.Waits.Zip(plan.Waits.Skip(1)).All(w => w.Second <= w.First));
    }

    private sealed class ToleranceComparer : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-5f;

        /// <summary>
        /// Floats within the tolerance count as equal and so must share a hash code; a constant
        /// ensures that.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
