using System.Numerics;

namespace Gameplay;

/// <summary>A bar's pose, motion and active flag. The angular velocity is kept too, so an instant undo is exact.</summary>
public sealed class BarCommandData(Bar bar, Vector3 position, float rotation, Vector2 barVelocity, float angularVelocity, bool isBarEnable) : BaseCommandData
{
    public readonly Bar bar = bar;
    public readonly Vector3 position = position;
    public readonly float rotation = rotation;
    public readonly Vector2 barVelocity = barVelocity;
    public readonly float angularVelocity = angularVelocity;
    public readonly bool isBarEnable = isBarEnable;

    public override void Execute(bool isContant) => bar.ExecuteUndo(this, isContant);
}
