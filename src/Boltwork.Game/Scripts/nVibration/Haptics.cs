using Boltwork.Engine.Core;
using Boltwork.Platform;
using Boltwork.Platform.Haptics;

namespace Gameplay;

/// <summary>The haptics kit as the game reaches it: <see cref="Init"/> takes the platform's motor; until then, and without one, presets play nothing.</summary>
public static class Haptics
{
    private static Slot State => EngineContext.Current.Statics.Get<Slot>();

    /// <summary>The start-up step: installs the platform's haptics (the desktop's stand-in records what it is asked).</summary>
    public static void Init() => State.kit = PlatformServices.Current?.Haptics;

    public static void Play(HapticPreset preset) => State.kit?.Play(preset);

    private sealed class Slot
    {
        public IHaptics? kit;
    }
}
