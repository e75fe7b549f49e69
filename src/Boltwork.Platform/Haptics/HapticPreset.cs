namespace Boltwork.Platform.Haptics;

/// <summary>The haptics kit's preset patterns, from the lightest tick to the heaviest thud.</summary>
public enum HapticPreset
{
    Selection,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
}
