namespace Boltwork.Platform.Haptics;

/// <summary>The device's vibration motor, driven by preset patterns.</summary>
public interface IHaptics
{
    /// <summary>Plays <paramref name="preset"/> at once; a device without a motor plays nothing.</summary>
    void Play(HapticPreset preset);
}
