using Boltwork.LevelForge.Design;
using nCore.nLevelDesign;

namespace Boltwork.LevelForge.Tests;

public sealed class PhysicsSafetyTests
{
    // one plank on two screws with a hole of its own in the middle, a spare hole far below and one under its swing
    private static BoardModel Plank()
    {
        var s = new BoardSketch();
        s.Screw(-2f, 2f); s.Screw(2f, 2f); s.Hole(0f, 2f); s.Hole(0f, -5f); s.Hole(0f, 0f);
        s.Bar(0, "Bar_Round", (-2f, 2f), (0f, 2f), (2f, 2f));
        using var context = ForgeContent.Bare();
        return BoardModel.Of(s.ToLevel(), ForgeContent.Configs);
    }

    [Theory]
    [InlineData(2, false)] // the plank's own hole, as this move sets it swinging: the screw lands first and pins it again
    [InlineData(3, true)]
    public void AScrewMayNotLandInThePlankItsOwnMoveSetsSwinging(int hole, bool safe) =>
        Assert.Equal(safe, new PhysicsSafety(Plank()).IsSafe([(0, hole)]));

    [Fact]
    public void ASwingingPlankCoversTheHolesUnderItsArcNotOnlyUnderItsResting()
    {
        var model = Plank();
        var planner = new BoardPlanner(model);
        var hanging = planner.Apply(planner.Start(), 0, 3);
        Assert.Contains(4, planner.FreeHoles(hanging));
        Assert.False(new PhysicsSafety(model).IsSafe([(0, 3), (0, 4)]));
    }

    [Fact]
    public void APostLeftStandingOnItsLowerScrewIsRefused()
    {
        var s = new BoardSketch();
        s.Screw(0f, 3f); s.Screw(0f, -1f); s.Hole(2f, -5f);
        s.Bar(0, "Bar_Round", (0f, 3f), (0f, -1f));
        BoardModel model;
        using (ForgeContent.Bare())
            model = BoardModel.Of(s.ToLevel(), ForgeContent.Configs);
        Assert.False(new PhysicsSafety(model).IsSafe([(0, 2)]));
        Assert.True(new PhysicsSafety(model).IsSafe([(1, 2)]));
    }
}
