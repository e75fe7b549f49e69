namespace nCore.nLevelVisual;

/// <summary>The separately moving pieces of a painted character, in drawing order.</summary>
public enum CharacterPart
{
    Body,
    ArmLeft,
    ArmRight,
    Head,
}
