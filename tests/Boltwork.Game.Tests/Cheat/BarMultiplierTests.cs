/*
 * Builds a 600 by 80 multiplier bar in a headless engine and checks which cell a position falls in
 * and what a moving arrow reports. Both tests get their bar from Bar. One asks CellAt directly,
 * and the other lets game time move the arrow between StartArrow and StopArrow while a list
 * collects the reported values.
 */
using System.Numerics;
using Boltwork.Engine.Hosting;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using UI;

namespace Boltwork.Game.Tests.Cheat;

[Collection("Engine")]
public sealed class BarMultiplierTests
{
    // four cells of 150 across a bar of 600 centred on 0: [-300, -150), [-150, 0), [0, 150), [150, 300)
    [Theory]
    [InlineData(-300f, 0)]
    [InlineData(-150.01f, 0)]
    [InlineData(-150f, 1)]
    [InlineData(0f, 2)]
    [InlineData(299.99f, 3)]
    [InlineData(300f, -1)]
    [InlineData(-300.01f, -1)]
    public void TheCellUnderTheArrowTakesItsLowerBoundAndLeavesItsUpperBoundToTheNext(float x, int cell)
    {
        using var engine = new GameTestEngine();
        var bar = Bar(new HeadlessHost(engine.Context));

        Assert.Equal(cell, bar.CellAt(x));
    }

    [Fact]
    public void TheSweepingArrowLightsTheCellUnderItAndReportsItsValue()
    {
        using var engine = new GameTestEngine();
        var host = new HeadlessHost(engine.Context);
        var bar = Bar(host);
        Assert.Equal(["x2", "x3", "x5", "x10"], bar.cells.Select(c => c.txtValue!.Value));

        var reported = new List<int>();
        bar.StartArrow(reported.Add);
        // Stopping after 0.6 of arrowSeconds leaves the x10 cell unreached, so the list can hold
        // 2, 3 and 5 but no 10.
        host.RunGameSeconds(bar.arrowSeconds * 0.6);
        bar.StopArrow();
        var stoppedAt = reported.Count;
        host.RunGameSeconds(0.5);

        var lit = bar.CellAt(bar.arrow!.LocalPosition.X);
        Assert.Equal(bar.cells[lit].multiplier, reported[^1]);
        // Distinct keeps the order of first appearance, so this also checks that the cells are
        // crossed from left to right, however often a value repeats.
        Assert.Equal([2, 3, 5], reported.Distinct());
        Assert.Equal(stoppedAt, reported.Count);
        for (var i = 0; i < bar.cells.Length; i++)
            Assert.Equal(i == lit ? Color.White : UIMultiplier.DimColor, bar.cells[i].image!.Color);
    }

    private static BarMultiplier Bar(HeadlessHost host)
    {
        var root = new Node("Bar");
        root.AddComponent<Boltwork.Engine.UI.RectTransform>().SizeDelta = new Vector2(600f, 80f);
        var bar = BarMultiplierTemplate.Build(root, new Vector2(600f, 80f), UiTheme.Current);
        host.RunFrame();
        return bar;
    }
}
