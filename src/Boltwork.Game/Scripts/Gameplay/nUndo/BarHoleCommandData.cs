namespace Gameplay;

/// <summary>The screw that pinned a bar hole, or none.</summary>
public sealed class BarHoleCommandData(BarHole hole, Bolts? anchorBolts) : BaseCommandData
{
    public readonly BarHole hole = hole;
    public readonly Bolts? anchorBolts = anchorBolts;

    public override void Execute(bool isContant) => hole.ExecuteCommand(this);
}
