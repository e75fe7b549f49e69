using System.Numerics;

namespace nCore.nLevelVisual;

/// <summary>
/// Where the painted parts stand at one moment, against their setup pose: the figure's shift, squash and lean
/// about its feet (canvas units and degrees), the head's shift and tilt, and each arm's turn at its shoulder.
/// </summary>
public readonly record struct CharacterPose(Vector2 Offset, Vector2 Scale, float Lean, Vector2 HeadOffset, float HeadTilt, float ArmLeft, float ArmRight)
{
    public static readonly CharacterPose Setup = new(Vector2.Zero, Vector2.One, 0f, Vector2.Zero, 0f, 0f, 0f);
}
