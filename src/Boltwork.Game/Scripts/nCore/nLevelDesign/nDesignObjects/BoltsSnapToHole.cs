using Gameplay;
using lib.qzk;

namespace nCore.nLevelDesign;

/// <summary>Snaps a screw onto a board hole and makes that hole its own, the one it had before becoming its last.</summary>
public sealed class BoltsSnapToHole : ObjectSnapper
{
    public override void TrySnapToTarget()
    {
        base.TrySnapToTarget();
        if (gojToSnap?.GetComponent<BoardHole>() is { } hole && GetComponent<Bolts>() is { } bolts)
            bolts.linkHole = hole;
    }
}
