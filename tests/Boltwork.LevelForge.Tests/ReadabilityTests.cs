/*
 * Checks two board measures: which pairs of planks BoardReadability.Check reports as hard to tell
 * apart, and how much of the panel Density finds covered. The pair cases build a small sketch and
 * convert it to level data, while the density cases pass outlines straight in.
 */
using Boltwork.LevelForge.Design;
using Gameplay;

namespace Boltwork.LevelForge.Tests;

public sealed class ReadabilityTests
{
    // two planks of 6 units: the first along y 0, the second as the case places it
    public static TheoryData<string, float, float, float, float, bool> Pairs => new()
    {
        { "one laid exactly over the other", -3f, 0f, 3f, 0f, true },
        { "side by side with a hairline gap", -3f, 0.8f, 3f, 0.8f, true },
        { "half over the other, a little askew", -3f, 0.3f, 3f, 0.6f, true },
        { "side by side a clear gap apart", -3f, 1.2f, 3f, 1.2f, false },
        { "crossing at an angle", -2f, -2f, 2f, 2f, false },
        { "joined end to end at one screw", 3f, 0f, 8f, 0f, false },
        { "a corner joint", 3f, 0f, 3f, 5f, false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void PlanksThatReadAsOneAreCaughtAndOthersAreNot(string layout, float x1, float y1, float x2, float y2, bool caught)
    {
        var board = new BoardSketch();
        board.Screw(-3f, 0f); board.Screw(3f, 0f);
        // The first plank is the same in each case, so only the second one's ends decide the
        // result: parallel at 0.8 units is caught, at 1.2 it is not.
        board.Plank(0, "Bar_Round", new(-3f, 0f), new(3f, 0f), []);
        board.Plank(1, "Bar_Round", new(x1, y1), new(x2, y2), []);
        using var context = ForgeContent.Bare();
        var data = board.ToLevel();
        var errors = BoardReadability.Check(data, ForgeContent.Configs, 0f);
        // The comparison works both ways: an error on a clear layout fails just as a missing one
        // does, and the message lists the errors found.
        Assert.True(caught == (errors.Count > 0), $"{layout}: {string.Join("; ", errors)}");
    }

    [Fact]
    public void DensityIsTheShareOfThePanelUnderBars()
    {
        using var context = ForgeContent.Bare();
        var panel = GameplayLook.Current.board;
        var (w, h) = (panel.size.x, panel.size.y);
        var centre = panel.center.ToVector2();
        // an outline over the left half of the panel; laid twice it still covers that half once
        System.Numerics.Vector2[] left = [centre + new System.Numerics.Vector2(0f, h / 2f), centre + new System.Numerics.Vector2(-w / 2f, h / 2f), centre + new System.Numerics.Vector2(-w / 2f, -h / 2f), centre + new System.Numerics.Vector2(0f, -h / 2f)];
        // The outline is w/2 by h, half of the panel's w by h, so the share should be 0.5; the
        // range leaves 0.01 either way.
        Assert.InRange(BoardReadability.Density([left], panel), 0.49f, 0.51f);
        Assert.InRange(BoardReadability.Density([left, left], panel), 0.49f, 0.51f);
        Assert.Equal(0f, BoardReadability.Density([], panel));
    }
}
