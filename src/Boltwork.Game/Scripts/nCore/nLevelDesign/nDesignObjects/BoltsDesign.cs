using Gameplay;

namespace nCore.nLevelDesign;

/// <summary>Puts its screw onto the board hole it lies on.</summary>
public sealed class BoltsDesign : BaseLevelDesignObject
{
    public Bolts? bolts;

    public override void UpdateDesign()
    {
        bolts ??= GetComponent<Bolts>();
        bolts?.SnapHole();
    }
}
