namespace Boltwork.Engine.Audio;

/// <summary>A voice as an <see cref="IAudioDevice"/> knows it; only meaningful to the device that made it.</summary>
public readonly record struct AudioVoiceId(int Value);
