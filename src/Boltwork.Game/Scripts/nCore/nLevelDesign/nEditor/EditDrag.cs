using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Physics;
using Gameplay;

namespace nCore.nLevelDesign;

/// <summary>
/// One drag of the mouse on the edit board. A press takes the piece nearest to it and everything sharing its spot
/// (a pin of board hole, screw, bar holes and bar ends moves as one), or only that piece; off every grab point it
/// takes the topmost bar under it whole. The pieces follow the pointer; the release snaps them: a board hole onto
/// the grid, anything else onto the board hole it lies on, and writes the board back into the records.
/// </summary>
public sealed class EditDrag
{
    /// <summary>How far from a grab point (a piece's centre, a bar's end) a press still takes it.</summary>
    public const float GrabRadius = 0.35f;

    /// <summary>A drawn-out bar shorter than this between its ends is dropped: the press was a click.</summary>
    public const float MinBarSpan = 0.5f;

    private readonly EditBoard board;
    private readonly Vector2 pressPoint;
    private readonly Dictionary<BarDesign, (Vector2 A, Vector2 B)> endsAtPress = [];
    private readonly Dictionary<BarHole, Vector2> barHolesAtPress = [];
    private readonly bool newBar;
    private Vector2 pointer;

    private EditDrag(EditBoard board, Vector2 pressPoint, List<DesignGrab> grabs, bool newBar)
    {
        this.board = board;
        this.pressPoint = pressPoint;
        this.newBar = newBar;
        pointer = pressPoint;
        Grabs = grabs;
        foreach (var grab in grabs)
        {
            if (grab is { What: DesignGrab.Kind.BarEnd, Piece: BarDesign bar } && !endsAtPress.ContainsKey(bar))
            {
                endsAtPress[bar] = (bar.PointA, bar.PointB);
                foreach (var hole in bar.Node.GetComponentsInChildren<BarHole>())
                    barHolesAtPress[hole] = hole.Node.Point();
            }
        }
    }

    public IReadOnlyList<DesignGrab> Grabs { get; }

    /// <summary>What else went with a merged hole (its keys, the level's hints), as a clause; empty when nothing.</summary>
    public string MergeNote { get; private set; } = "";

    /// <summary>True for a bar being drawn out of empty board.</summary>
    public bool IsNewBar => newBar;

    /// <summary>The grab points within reach of <paramref name="at"/>, nearest first, screws before holes before bars on a tie.</summary>
    public static List<DesignGrab> PiecesAt(EditBoard board, Vector2 at)
    {
        var found = new List<DesignGrab>();
        foreach (var screw in board.Screws)
            found.Add(new DesignGrab(DesignGrab.Kind.Screw, screw, screw.Position2));
        foreach (var bar in board.Bars)
        {
            foreach (var hole in bar.Node.GetComponentsInChildren<BarHole>())
                found.Add(new DesignGrab(DesignGrab.Kind.BarHole, hole, hole.Node.Point()));
        }
        foreach (var hole in board.Holes)
            found.Add(new DesignGrab(DesignGrab.Kind.BoardHole, hole, hole.Position2));
        foreach (var bar in board.Bars)
        {
            if (bar.GetComponent<BarDesign>() is { config.colliderType: Bar.eBarColliderType.Size } plank)
            {
                found.Add(new DesignGrab(DesignGrab.Kind.BarEnd, plank, plank.PointA, EndA: true));
                found.Add(new DesignGrab(DesignGrab.Kind.BarEnd, plank, plank.PointB, EndA: false));
            }
        }
        return [.. found.Where(g => Vector2.Distance(g.Start, at) <= GrabRadius)
            .OrderBy(g => MathF.Round(Vector2.Distance(g.Start, at) / EditBoard.SameSpot))
            .ThenBy(g => g.What)];
    }

    /// <summary>The bar drawn on top at <paramref name="at"/>, if any.</summary>
    public static Bar? TopBarAt(EditBoard board, Vector2 at)
    {
        var hits = EngineContext.Current.Physics.OverlapCircleAll(at, 0.01f, GameplayLayers.BarMask);
        return hits.Select(h => h.Node.GetComponent<Bar>()).OfType<Bar>().Where(board.Bars.Contains)
            .OrderBy(b => b.barLayer).ThenBy(b => IndexOf(board, b)).LastOrDefault();
    }

    /// <summary>Takes what lies at <paramref name="at"/> (only the nearest piece when <paramref name="single"/>); null over empty board.</summary>
    public static EditDrag? Begin(EditBoard board, Vector2 at, bool single)
    {
        var pieces = PiecesAt(board, at);
        if (pieces.Count > 0)
        {
            var lead = pieces[0];
            var grabs = single ? [lead] : pieces.Where(p => Vector2.Distance(p.Start, lead.Start) < EditBoard.SameSpot).ToList();
            return new EditDrag(board, at, grabs, newBar: false);
        }
        if (TopBarAt(board, at) is { } bar)
            return new EditDrag(board, at, [new DesignGrab(DesignGrab.Kind.Bar, bar, bar.Node.Point())], newBar: false);
        return null;
    }

    /// <summary>Draws a new bar out of <paramref name="at"/>: its first end sits there (on the hole there, if any), the second follows the pointer.</summary>
    public static EditDrag DrawBar(EditBoard board, Vector2 at, BarDesign bar)
    {
        var start = board.HoleNear(at)?.Position2 ?? at;
        bar.SetPoints(start, start);
        return new EditDrag(board, at, [new DesignGrab(DesignGrab.Kind.BarEnd, bar, start, EndA: false)], newBar: true);
    }

    public void Move(Vector2 to)
    {
        pointer = to;
        var delta = to - pressPoint;
        var ends = endsAtPress.ToDictionary(e => e.Key, e => e.Value);
        foreach (var grab in Grabs)
        {
            var target = grab.Start + delta;
            switch (grab.What)
            {
                case DesignGrab.Kind.Screw or DesignGrab.Kind.BoardHole or DesignGrab.Kind.Bar:
                    grab.Piece.Node.Position = new Vector3(target, grab.Piece.Node.Position.Z);
                    break;
                case DesignGrab.Kind.BarEnd:
                    var bar = (BarDesign)grab.Piece;
                    ends[bar] = grab.EndA ? (target, ends[bar].B) : (ends[bar].A, target);
                    break;
            }
        }
        foreach (var (bar, (a, b)) in ends)
            bar.SetPoints(a, b);
        // a bar's own holes stay where they were while its ends move, unless they were taken too
        foreach (var (hole, at) in barHolesAtPress)
            Place(hole, at);
        foreach (var grab in Grabs.Where(g => g.What == DesignGrab.Kind.BarHole))
            Place((BarHole)grab.Piece, grab.Start + delta);
    }

    public enum Outcome
    {
        Moved,

        /// <summary>A dragged board hole landed on another one and was taken into it.</summary>
        Merged,

        /// <summary>A drawn bar was too short and is gone.</summary>
        Dropped,
    }

    /// <summary>Snaps the pieces where they were let go and writes the board back.</summary>
    public Outcome End()
    {
        Move(pointer + SnapOffset());
        if (newBar && Grabs[0].Piece is BarDesign bar && Vector2.Distance(bar.PointA, bar.PointB) < MinBarSpan)
        {
            board.Delete(bar.bar!);
            return Outcome.Dropped;
        }
        var outcome = Outcome.Moved;
        foreach (var grab in Grabs.Where(g => g.What == DesignGrab.Kind.BoardHole))
        {
            var hole = (BoardHole)grab.Piece;
            // two holes on one spot would be one hole to a player
            if (board.Holes.Any(h => h != hole && Vector2.Distance(h.Position2, hole.Position2) < EditBoard.SameSpot))
            {
                MergeNote = board.Delete(hole).Also;
                outcome = Outcome.Merged;
            }
        }
        board.Write();
        return outcome;
    }

    /// <summary>How far the lead piece's own snap moves it; the rest of the group follows it there.</summary>
    private Vector2 SnapOffset()
    {
        var lead = Grabs.FirstOrDefault(g => g.What == DesignGrab.Kind.BoardHole) ?? Grabs[0];
        var before = Point(lead);
        switch (lead.What)
        {
            case DesignGrab.Kind.BoardHole:
                lead.Piece.GetComponent<HoleBoardDesign>()?.Snap();
                break;
            case DesignGrab.Kind.Screw:
                lead.Piece.GetComponent<BoltsSnapToHole>()?.TrySnapToTarget();
                break;
            case DesignGrab.Kind.BarHole:
                lead.Piece.GetComponent<BarHoleDesign>()?.UpdateDesign();
                break;
            case DesignGrab.Kind.BarEnd:
                return board.HoleNear(before) is { } hole ? hole.Position2 - before : Vector2.Zero;
            case DesignGrab.Kind.Bar:
                return BarSnap((Bar)lead.Piece);
        }
        return Point(lead) - before;
    }

    /// <summary>A whole bar moves so that one of its ends (A first) lands on a board hole within reach.</summary>
    private Vector2 BarSnap(Bar bar)
    {
        if (bar.GetComponent<BarDesign>() is not { config.colliderType: Bar.eBarColliderType.Size } plank)
            return Vector2.Zero;
        foreach (var end in new[] { plank.PointA, plank.PointB })
        {
            if (board.HoleNear(end) is { } hole)
                return hole.Position2 - end;
        }
        return Vector2.Zero;
    }

    private Vector2 Point(DesignGrab grab) => grab.What switch
    {
        DesignGrab.Kind.BarEnd when grab.Piece is BarDesign bar => grab.EndA ? bar.PointA : bar.PointB,
        _ => grab.Piece.Node.Point(),
    };

    private static void Place(BarHole hole, Vector2 at) => hole.Node.Position = new Vector3(at, hole.Node.Position.Z);

    private static int IndexOf(EditBoard board, Bar bar)
    {
        for (var i = 0; i < board.Bars.Count; i++)
        {
            if (board.Bars[i] == bar)
                return i;
        }
        return -1;
    }
}
