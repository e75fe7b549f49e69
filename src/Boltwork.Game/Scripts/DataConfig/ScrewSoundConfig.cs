namespace Data;

/// <summary>The sounds of a screw going in and out; a clip is a resource path the audio code resolves.</summary>
public sealed class ScrewSoundConfig
{
    public const string ResourcePath = "ScrewSoundConfig";

    public string screwInSound = "";
    public float volumeInSound = 1f;
    public string screwOutSound = "";
    public float volumeOutSound = 1f;
}
