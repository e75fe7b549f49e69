/*
 * Keeps the screw sound configuration per engine context; the property reads null until Init has
 * loaded it.
 */
using Boltwork.Engine.Core;

namespace Data;

public static class GameData
{
    public static ScrewSoundConfig? usingScrewSound
    {
        get => EngineContext.Current.Statics.Get<State>().usingScrewSound;
        private set => EngineContext.Current.Statics.Get<State>().usingScrewSound = value;
    }

    /// <summary>
    /// A repeated call loads again and replaces the stored value.
    /// </summary>
    public static void Init() => usingScrewSound = EngineContext.Current.Resources.Load<ScrewSoundConfig>(ScrewSoundConfig.ResourcePath);

    private sealed class State
    {
        public ScrewSoundConfig? usingScrewSound;
    }
}
