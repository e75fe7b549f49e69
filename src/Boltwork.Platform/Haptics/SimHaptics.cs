using Boltwork.Engine.Core;
using Boltwork.Platform.Records;
using Newtonsoft.Json.Linq;

namespace Boltwork.Platform.Haptics;

/// <summary>
/// The desktop has no motor: each played preset is kept in <see cref="Played"/> and recorded in the
/// <see cref="Stream"/> stream as <c>{"preset":"LightImpact","time":&lt;game seconds&gt;}</c>.
/// </summary>
public sealed class SimHaptics(EngineContext context, SimRecords records) : IHaptics
{
    public const string Stream = "haptics";
    public const string PresetField = "preset";
    public const string TimeField = "time";

    private const int TimeDecimals = 3;

    private readonly List<HapticPreset> played = [];

    /// <summary>Every preset played this run, oldest first.</summary>
    public IReadOnlyList<HapticPreset> Played => played;

    public void Play(HapticPreset preset)
    {
        played.Add(preset);
        records.Write(Stream, new JObject
        {
            [PresetField] = preset.ToString(),
            [TimeField] = Math.Round(context.Time.Time, TimeDecimals),
        });
    }
}
