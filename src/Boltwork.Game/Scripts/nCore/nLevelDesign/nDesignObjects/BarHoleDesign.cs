using Gameplay;

namespace nCore.nLevelDesign;

/// <summary>Puts its bar hole onto the board hole it lies on.</summary>
public sealed class BarHoleDesign : BaseLevelDesignObject
{
    public BarHole? barHole;

    public override void UpdateDesign()
    {
        barHole ??= GetComponent<BarHole>();
        barHole?.SnapToBoardHole();
    }
}
