using System.Numerics;
using Boltwork.Engine.Scene;

namespace nCore.nLevelDesign;

/// <summary>
/// One piece taken by a press of the mouse: a screw, a board hole, a bar hole, one end of a bar
/// (<see cref="EndA"/> tells which) or a whole bar, with where its grab point was at the press.
/// </summary>
public sealed record DesignGrab(DesignGrab.Kind What, Component Piece, Vector2 Start, bool EndA = false)
{
    public enum Kind
    {
        Screw,
        BarHole,
        BoardHole,
        BarEnd,
        Bar,
    }
}
