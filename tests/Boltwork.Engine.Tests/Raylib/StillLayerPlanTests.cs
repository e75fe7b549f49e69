using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Raylib.Rendering;
using Boltwork.Engine.Rendering;

namespace Boltwork.Engine.Tests.Raylib;

public class StillLayerPlanTests
{
    private static readonly RectangleF Window = new(0, 0, 540, 960);
    private static readonly LayerBackdrop Backdrop = new(540, 960, Window, Color.White);

    [Fact]
    public void AStillFrameIsDrawnIntoTheLayerOnceThoughItsPosesWobbleInTheLastBits()
    {
        var plan = new StillLayerPlan();
        var frame = Row(8);
        var bakes = new List<int>();
        for (var i = 0; i < 300; i++)
        {
            // a resting body: a thousandth of a pixel back and forth
            frame[3] = Quad(100 + (i % 2) * 0.001f, 100);
            if (plan.Plan(frame, Backdrop))
                bakes.Add(i);
        }
        // the first frame has none before it to match
        Assert.Equal([StillLayerPlan.SteadyFrames], bakes);
        Assert.Equal(8, plan.Held);
        Assert.True(plan.Floating.IsEmpty);
    }

    [Fact]
    public void AClockThatCoversNothingAfterItFloatsOverTheLayerInsteadOfCuttingIt()
    {
        var plan = new StillLayerPlan();
        var frame = Row(8);
        var bakes = 0;
        for (var i = 0; i < 600; i++)
        {
            // a new colour every second, on its own spot
            frame[2] = Quad(60, 300, tint: new Color(i / 60 / 10f, 0, 0));
            if (plan.Plan(frame, Backdrop))
                bakes++;
        }
        // the first layer, and again when the first tick set the clock floating
        Assert.Equal(2, bakes);
        Assert.Equal(8, plan.Held);
        Assert.Equal([2], plan.Floating.ToArray());
    }

    [Fact]
    public void AMovingDrawThatCoversLaterOnesCutsTheLayerThereUntilEverythingRests()
    {
        var plan = new StillLayerPlan();
        // a stack: every draw covers the ones before it
        var frame = Enumerable.Range(0, 6).Select(i => Quad(100 + i, 100, size: 50)).ToList();
        Settle(plan, frame);

        frame[2] = Quad(110, 100, size: 50);
        Assert.True(plan.Plan(frame, Backdrop));
        Assert.Equal(2, plan.Held);
        for (var i = 0; i < 30; i++)
        {
            frame[2] = Quad(110 + i, 100, size: 50);
            Assert.False(plan.Plan(frame, Backdrop));
        }
        var wait = 0;
        while (!plan.Plan(frame, Backdrop))
            wait++;
        Assert.Equal(StillLayerPlan.GrowFrames - 1, wait);
        Assert.Equal(6, plan.Held);
    }

    [Fact]
    public void ANewBackdropOrANewMaterialValueLetsTheLayerGo()
    {
        var plan = new StillLayerPlan();
        var material = new Material("plank");
        var frame = Row(4);
        DrawCommand Plank() => DrawCommand.Quad(null, new RectangleF(0, 0, 1, 1), Matrix3x2.CreateScale(10) * Matrix3x2.CreateTranslation(90, 100), Color.White, material, Window);
        frame[1] = Plank();
        Settle(plan, frame);

        // a bigger window
        Assert.False(plan.Plan(frame, Backdrop with { Width = 600 }));
        Assert.Equal(0, plan.Held);
        Settle(plan, frame, Backdrop with { Width = 600 });

        // the same quad, but the material's picture changed: it leaves the layer (it covers nothing, so it floats)
        material.SetFloat("_Hole_Count", 3);
        frame[1] = Plank();
        Assert.True(plan.Plan(frame, Backdrop with { Width = 600 }));
        Assert.Equal(4, plan.Held);
        Assert.Equal([1], plan.Floating.ToArray());
    }

    // what makes the copy right: every draw the layer holds is the frame's draw as it was drawn into it, and no
    // floating draw covers one that comes after it in the layer
    [Fact]
    public void WhateverTheFramesDoTheLayerHoldsOnlyWhatTheyStillDrawAndNothingFloatsUnderALaterDraw()
    {
        var random = new System.Random(15);
        var plan = new StillLayerPlan();
        var frame = Enumerable.Range(0, 30).Select(_ => Quad(random.Next(500), random.Next(900), size: 20 + random.Next(60))).ToList();
        var inLayer = new List<DrawCommand>();
        for (var step = 0; step < 5000; step++)
        {
            // mostly quiet, now and then a burst: moves, recolours, draws that come and go
            if (random.Next(40) == 0 || (step % 500 > 400 && random.Next(2) == 0))
                Change(frame, random);
            if (plan.Plan(frame, Backdrop))
            {
                inLayer.Clear();
                inLayer.AddRange(frame);
            }
            var floating = plan.Floating.ToArray();
            Assert.True(plan.Held <= frame.Count);
            for (var i = 0; i < plan.Held; i++)
            {
                if (floating.Contains(i))
                {
                    for (var j = i + 1; j < plan.Held; j++)
                        Assert.False(!floating.Contains(j) && Overlap(frame[i].Bounds, frame[j].Bounds), $"step {step}: floating draw {i} covers draw {j} of the layer");
                }
                else
                {
                    Assert.True(frame[i].SameAs(inLayer[i]), $"step {step}: draw {i} changed but the layer still holds it");
                }
            }
        }
    }

    private static void Change(List<DrawCommand> frame, System.Random random)
    {
        var i = random.Next(frame.Count);
        switch (random.Next(4))
        {
            case 0:
                frame[i] = Quad(random.Next(500), random.Next(900), size: 20 + random.Next(60));
                break;
            case 1:
                frame[i] = DrawCommand.Quad(null, new RectangleF(0, 0, 1, 1), frame[i].ToWindow, new Color((float)random.NextDouble(), 0, 0), null, Window);
                break;
            case 2 when frame.Count > 5:
                frame.RemoveAt(i);
                break;
            default:
                frame.Insert(i, Quad(random.Next(500), random.Next(900), size: 20 + random.Next(60)));
                break;
        }
    }

    private static void Settle(StillLayerPlan plan, List<DrawCommand> frame, LayerBackdrop? backdrop = null)
    {
        for (var i = 0; i <= StillLayerPlan.SteadyFrames; i++)
            plan.Plan(frame, backdrop ?? Backdrop);
        Assert.Equal(frame.Count, plan.Held);
    }

    // draws side by side, none covering another
    private static List<DrawCommand> Row(int count) => Enumerable.Range(0, count).Select(i => Quad(30 + i * 60, 100)).ToList();

    private static DrawCommand Quad(float x, float y, float size = 40, Color? tint = null) =>
        DrawCommand.Quad(null, new RectangleF(0, 0, 1, 1), Matrix3x2.CreateScale(size) * Matrix3x2.CreateTranslation(x, y), tint ?? Color.White, null, Window);

    private static bool Overlap(RectangleF a, RectangleF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
