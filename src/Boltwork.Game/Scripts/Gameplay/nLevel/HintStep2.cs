namespace Gameplay;

/// <summary>A hint step resolved to its screw and its board hole.</summary>
public sealed class HintStep2(Bolts boltsId, BoardHole holeId)
{
    public readonly Bolts boltsId = boltsId;
    public readonly BoardHole holeId = holeId;
}
