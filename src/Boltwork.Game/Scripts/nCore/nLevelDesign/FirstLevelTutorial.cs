namespace nCore.nLevelDesign;

/// <summary>
/// The pointer tutorial's move on level 1 phase 1: the screw to lift and the hole to drop it in. The shipped
/// board's first hint is this move, so the tutorial and the level cannot drift apart.
/// </summary>
public static class FirstLevelTutorial
{
    public const string BoltsId = "bolts0";
    public const string HoleId = "hole2";
}
