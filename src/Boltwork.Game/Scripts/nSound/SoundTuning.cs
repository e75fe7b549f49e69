using Boltwork.Engine.Core;

namespace Gameplay;

/// <summary>The sound controller's tunables, read from "Feedback/Sound": volumes, the wood-impact pool and the combo scale.</summary>
public sealed class SoundTuning
{
    public const string ResourcePath = "Feedback/Sound";

    /// <summary>Sources that bar contacts share; a contact while all play restarts the first.</summary>
    public int woodImpactSources = 4;

    /// <summary>MIDI notes of the rising scale that bars falling in quick succession climb, one clip each.</summary>
    public float[] comboNotes = [72, 74, 76, 79, 81, 84];

    public SoundVolumes volumes = new();

    /// <summary>The tuning of the running context; the defaults above when the file is missing or unreadable.</summary>
    public static SoundTuning Current => EngineContext.Current.Resources.Load<SoundTuning>(ResourcePath) ?? new SoundTuning();
}
