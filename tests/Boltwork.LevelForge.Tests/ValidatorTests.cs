/*
 * Checks the level validator by taking one valid board, breaking a single rule and looking for the
 * error that names it. Breaks pairs each fault name with a piece of the expected message, and
 * Break applies the fault to the data before Check runs the validator. The untouched board must
 * give no errors, which shows that the faults come from the changes.
 */
using Boltwork.LevelForge;
using Data.nLevelData;
using nCore.nLevelDesign;

namespace Boltwork.LevelForge.Tests;

public sealed class ValidatorTests
{
    /// <summary>
    /// The first text must match a case in Break exactly. The last two expected texts quote
    /// positions, so they change together with the coordinates set there.
    /// </summary>
    public static TheoryData<string, string> Breaks => new()
    {
        { "unnumbered screw id", "has id" },
        { "screw off its hole", "is not on a board hole" },
        { "bar lists a hole under a screw", "under a starting screw" },
        { "random bar side", "barSide" },
        { "holes too close", "closer than" },
        { "two reward locks", "more than one reward-locked hole" },
        { "layer past 8", "outside 0 to 8" },
        { "unknown bar", "unknown barId" },
        { "hint through the reward lock", "needs the reward-locked hole" },
        { "bar outside the view", "outside the view" },
        { "hole over the panel's lower edge", "hole3 at (0, -5.6) reaches past the board panel" },
        { "screw over the panel's top", "bolts0 at (-1.5, 5.8) reaches past the board panel" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void EachBrokenRuleIsNamed(string fault, string expected)
    {
        var data = Boards.OneBar();
        // A working solution: the first screw goes to the spare hole and the second takes the hole
        // it left. The reward-lock case needs this route through hole2 to have something to break.
        data.hints = [new HintStep { boltsId = "bolts0", holeId = "hole2" }, new HintStep { boltsId = "bolts1", holeId = "hole0" }];
        Break(data, fault);
        var errors = Check(data);
        // One matching error is enough, since a fault may upset other rules as well.
        Assert.Contains(errors, e => e.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void TheTutorialShapeIsValid()
    {
        var data = Boards.OneBar();
        Assert.Empty(Check(data));
    }

    private static List<string> Check(LevelData data)
    {
        using var context = ForgeContent.Bare();
        return LevelValidator.Check(data, ForgeContent.Configs, ForgeContent.ViewHalf(context));
    }

    /// <summary>
    /// Changes the data in place. A fault name without a case leaves the board as it was, so its
    /// test fails for want of the expected error.
    /// </summary>
    private static void Break(LevelData data, string fault)
    {
        switch (fault)
        {
            case "unnumbered screw id": data.bolts[0].boltsId = "a"; break;
            // Moves the screw 0.1 sideways and leaves its hole behind.
            case "screw off its hole": data.bolts[0].position = new Vector3Ser(-1.4f, 1f, 0f); break;
            case "bar lists a hole under a screw": data.bars[0].holes = [new HoleData { position = new Vector3Ser(-1.5f, 1f, 0f) }]; break;
            // None stands for a side left open, which a finished level may not have.
            case "random bar side": data.bars[0].barSide = Gameplay.Bar.eBarSide.None; break;
            case "holes too close": data.holes = [.. data.holes, new HoleData { holeId = "hole3", position = new Vector3Ser(0.3f, -2.5f, 0f) }]; break;
            // Two holes have to be locked, as the rule is about having more than one. Index 2
            // still means hole2 here because the new hole is added at the end.
            case "two reward locks":
                data.holes = [.. data.holes, new HoleData { holeId = "hole3", lockReward = true, position = new Vector3Ser(2f, -4f, 0f) }];
                data.holes[2].lockReward = true;
                break;
            // The first value above the allowed range.
            case "layer past 8": data.bars[0].barLayer = 9; break;
            case "unknown bar": data.bars[0].barId = "Bar_Nope"; break;
            // The first hint lands on this hole, so locking it is enough to block the solution.
            case "hint through the reward lock": data.holes[2].lockReward = true; break;
            case "bar outside the view": data.bars[0].position = new Vector3Ser(3.5f, 1f, 0f); break;
            case "hole over the panel's lower edge": data.holes = [.. data.holes, new HoleData { holeId = "hole3", position = new Vector3Ser(0f, -5.6f, 0f) }]; break;
            case "screw over the panel's top": data.bolts[0].position = new Vector3Ser(-1.5f, 5.8f, 0f); break;
        }
    }
}
