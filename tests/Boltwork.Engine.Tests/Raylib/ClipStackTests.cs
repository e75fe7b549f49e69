/*
 * Checks that nested clip rectangles shrink to their overlap and that popping restores the outer
 * one.
 */
using Boltwork.Engine.Core;
using Boltwork.Engine.Raylib.Rendering;

namespace Boltwork.Engine.Tests.Raylib;

public class ClipStackTests
{
    private static readonly RectangleF Viewport = new(10, 0, 100, 200);

    [Fact]
    public void NestedClipsIntersectAndPopBackToTheParent()
    {
        var clips = new ClipStack();
        clips.Reset(Viewport);
        Assert.Equal(new RectangleF(10, 50, 40, 50), clips.Push(new RectangleF(0, 50, 50, 50)));
        // Spans x 30 to 130 and y 40 to 60; cut by the parent's 10 to 50 and 50 to 100, that
        // leaves 20 x 10.
        Assert.Equal(new RectangleF(30, 50, 20, 10), clips.Push(new RectangleF(30, 40, 100, 20)));
        Assert.Equal(new RectangleF(10, 50, 40, 50), clips.Pop());
        Assert.Equal(Viewport, clips.Pop());
    }

    [Fact]
    public void DisjointClipIsEmptyAndAnUnmatchedPopKeepsTheViewport()
    {
        var clips = new ClipStack();
        clips.Reset(Viewport);
        var empty = clips.Push(new RectangleF(500, 500, 10, 10));
        Assert.Equal(0, empty.Width * empty.Height);
        clips.Pop();
        // The first pop undid the push; this one has no partner.
        Assert.Equal(Viewport, clips.Pop());
    }
}
