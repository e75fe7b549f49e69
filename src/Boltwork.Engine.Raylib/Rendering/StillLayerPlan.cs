using System.Runtime.InteropServices;
using Boltwork.Engine.Core;

namespace Boltwork.Engine.Raylib.Rendering;

/// <summary>
/// Decides what of a frame comes from the still layer. Draws that stayed the same for a few frames (the backdrop,
/// the board, its holes, resting bars and screws, the still parts of the HUD) are drawn once into the layer, and
/// each later frame that asks for them again takes them from there in one copy. The layer holds a leading run of
/// the frame's draws, less a few that change but cover nothing drawn after them in the run (a clock's digits, a
/// lifted screw): those float, drawn over the copy each frame, which puts the same pixels on screen as drawing
/// the run in order. A draw that changes and covers a later one cuts the run short there, and the layer is drawn
/// again at once (the draws before the cut were still all along); the run grows past the cut once the draws
/// after it have rested for <see cref="GrowFrames"/>, and takes the floating draws back in once the whole frame has.
/// </summary>
internal sealed class StillLayerPlan
{
    /// <summary>How long a frame's draws must stay the same before a first layer is drawn from them.</summary>
    public const int SteadyFrames = 3;

    /// <summary>How long the draws past the layer must stay the same before it grows over them.</summary>
    public const int GrowFrames = 120;

    /// <summary>At most this many draws float over the layer; past that the run is cut instead.</summary>
    public const int MaxFloating = 16;

    private readonly List<DrawCommand> previous = [];
    private readonly List<DrawCommand> held = [];
    private readonly List<int> floating = [];
    private readonly List<int> changed = [];
    private LayerBackdrop previousBackdrop;
    private LayerBackdrop heldBackdrop;
    // the leading draws that matched the frame before, from the first draw and from the layer's end
    private Rest whole;
    private Rest tail;

    /// <summary>How many leading draws of the frame the layer covers (floating ones included); 0 when there is no layer.</summary>
    public int Held => held.Count;

    /// <summary>The draws under <see cref="Held"/> left out of the layer and drawn over it, in order.</summary>
    public ReadOnlySpan<int> Floating => CollectionsMarshal.AsSpan(floating);

    /// <summary>
    /// Takes this frame's draws and updates what the layer covers; true when it must be drawn again now, from the
    /// frame's first <see cref="Held"/> draws less the <see cref="Floating"/> ones.
    /// </summary>
    public bool Plan(List<DrawCommand> frame, in LayerBackdrop backdrop)
    {
        var draws = CollectionsMarshal.AsSpan(frame);
        var sameBackdrop = backdrop == previousBackdrop;
        var from = Math.Min(held.Count, Math.Min(draws.Length, previous.Count));
        var shared = sameBackdrop ? DrawCommand.SharedPrefix(draws, CollectionsMarshal.AsSpan(previous)) : 0;
        var tailShared = sameBackdrop ? from + DrawCommand.SharedPrefix(draws[from..], CollectionsMarshal.AsSpan(previous)[from..]) : 0;
        previousBackdrop = backdrop;
        previous.Clear();
        previous.AddRange(draws);

        if (held.Count > 0 && backdrop != heldBackdrop)
            Forget();
        if (held.Count == 0)
        {
            heldBackdrop = backdrop;
            return Start(draws, shared);
        }
        if (Mend(draws))
            return true;
        return Grow(draws, shared, tailShared);
    }

    /// <summary>Forgets the layer and the frames seen, e.g. when what draws look up (the font's atlas) was made again.</summary>
    public void Drop()
    {
        Forget();
        previous.Clear();
    }

    private void Forget()
    {
        held.Clear();
        floating.Clear();
        whole = default;
        tail = default;
    }

    // no layer yet: the leading draws that matched the frame before for a few frames in a row
    private bool Start(ReadOnlySpan<DrawCommand> draws, int shared)
    {
        if (!whole.Rested(shared, 0, SteadyFrames))
            return false;
        Hold(draws, whole.Fewest);
        return true;
    }

    // once the whole frame rested the layer takes in what floated and what lies past it; once only the draws past
    // it rested, it grows over them, stopping short of any a floating draw covers
    private bool Grow(ReadOnlySpan<DrawCommand> draws, int shared, int tailShared)
    {
        if (whole.Rested(shared, floating.Count > 0 ? held.Count - 1 : held.Count, GrowFrames))
        {
            Hold(draws, whole.Fewest);
            return true;
        }
        if (!tail.Rested(tailShared, held.Count, GrowFrames))
            return false;
        var count = tail.Fewest;
        foreach (var index in floating)
        {
            for (var j = held.Count; j < count; j++)
            {
                if (Overlap(draws[index].Bounds, draws[j].Bounds))
                    count = j;
            }
        }
        if (count <= held.Count)
            return false;
        held.AddRange(draws[held.Count..count]);
        return true;
    }

    // frames in a row that shared more leading draws with the frame before than some count, and the fewest shared
    private struct Rest
    {
        private int frames;

        public int Fewest { get; private set; }

        public bool Rested(int shared, int beyond, int needed)
        {
            if (shared <= beyond)
            {
                frames = 0;
                return false;
            }
            Fewest = frames == 0 ? shared : Math.Min(Fewest, shared);
            if (++frames < needed)
                return false;
            frames = 0;
            return true;
        }
    }

    // what changed under the layer floats if it covers nothing after it in the layer; otherwise the layer is cut
    // there; true when the layer must be drawn again
    private bool Mend(ReadOnlySpan<DrawCommand> draws)
    {
        var cut = held.Count;
        changed.Clear();
        var f = 0;
        for (var i = 0; i < cut; i++)
        {
            if (i >= draws.Length)
            {
                cut = i;
                break;
            }
            var isFloating = f < floating.Count && floating[f] == i;
            if (isFloating)
                f++;
            else if (draws[i].SameAs(held[i]))
                continue;
            if (!CoversNothingAfter(draws[i].Bounds, i, cut))
                cut = i;
            else if (!isFloating)
                changed.Add(i);
        }
        if (cut == held.Count && changed.Count == 0)
            return false;
        // every changed draw lies before the cut
        foreach (var index in changed)
        {
            if (floating.Count == MaxFloating)
            {
                cut = index;
                break;
            }
            floating.Insert(~floating.BinarySearch(index), index);
        }
        while (floating.Count > 0 && floating[^1] >= cut)
            floating.RemoveAt(floating.Count - 1);
        held.Clear();
        held.AddRange(draws[..cut]);
        whole = default;
        tail = default;
        // a layer of nothing but floating draws saves nothing
        if (floating.Count == held.Count)
            Forget();
        return held.Count > 0;
    }

    private bool CoversNothingAfter(RectangleF bounds, int index, int end)
    {
        var f = floating.BinarySearch(index + 1);
        f = f < 0 ? ~f : f;
        for (var j = index + 1; j < end; j++)
        {
            if (f < floating.Count && floating[f] == j)
            {
                f++;
                continue;
            }
            if (Overlap(bounds, held[j].Bounds))
                return false;
        }
        return true;
    }

    private void Hold(ReadOnlySpan<DrawCommand> draws, int count)
    {
        held.Clear();
        floating.Clear();
        held.AddRange(draws[..count]);
        whole = default;
        tail = default;
    }

    // a pixel of margin: rounding may put an edge's pixel on either side
    private static bool Overlap(RectangleF a, RectangleF b) =>
        a.Width > 0 && a.Height > 0 && b.Width > 0 && b.Height > 0
        && a.X - 1 < b.XMax && b.X - 1 < a.XMax && a.Y - 1 < b.YMax && b.Y - 1 < a.YMax;
}
