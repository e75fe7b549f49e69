namespace Gameplay;

/// <summary>A screw's hole, the very list of bar holes it pinned, and its active flag.</summary>
public sealed class BoltsCommandData(Bolts bolts, BoardHole? linkBoardHole, List<BarHole> anchorBarHoles, bool isBoltEnable) : BaseCommandData
{
    public readonly Bolts bolts = bolts;
    public readonly BoardHole? linkBoardHole = linkBoardHole;
    public readonly List<BarHole> anchorBarHoles = anchorBarHoles;
    public readonly bool isBoltEnable = isBoltEnable;

    public override void Execute(bool isContant) => bolts.ExecuteUndo(this, isContant);
}
