namespace nCore.nLevelDesign;

/// <summary>One recorded move: the engine instance ids of the screw and of the board hole it went to.</summary>
public struct HintStepInstanceId
{
    public int boltsId;
    public int holeId;
}
