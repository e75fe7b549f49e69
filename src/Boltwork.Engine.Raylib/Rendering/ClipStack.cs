using Boltwork.Engine.Core;

namespace Boltwork.Engine.Raylib.Rendering;

/// <summary>Nested clip rectangles in window pixels; each push is cut down to its parent.</summary>
internal sealed class ClipStack
{
    private readonly Stack<RectangleF> stack = new();
    private RectangleF root;

    /// <summary>The rectangle drawing is limited to now: the innermost clip, or the root when none is pushed.</summary>
    public RectangleF Current => stack.Count > 0 ? stack.Peek() : root;

    public int Depth => stack.Count;

    /// <summary>Starts a frame: drops every clip left pushed and sets the outermost limit.</summary>
    public void Reset(RectangleF outermost)
    {
        stack.Clear();
        root = outermost;
    }

    public RectangleF Push(RectangleF rect)
    {
        var clipped = ScreenMapping.Intersect(Current, rect);
        stack.Push(clipped);
        return clipped;
    }

    /// <summary>Returns the rectangle in force after the pop; an unmatched pop keeps the root.</summary>
    public RectangleF Pop()
    {
        if (stack.Count > 0)
            stack.Pop();
        return Current;
    }
}
