using Boltwork.Engine.Core;

namespace lib.qzk;

/// <summary>
/// Where the buttons reach the sound controller's click sound. The sound controller fills
/// <see cref="PlayClickButton"/> in when it exists; until then clicks are silent.
/// </summary>
public static class ClickSound
{
    public static Action? PlayClickButton
    {
        get => EngineContext.Current.Statics.Get<ClickSoundState>().playClickButton;
        set => EngineContext.Current.Statics.Get<ClickSoundState>().playClickButton = value;
    }

    /// <summary>Plays the click when the sound controller exists.</summary>
    public static void Play() => PlayClickButton?.Invoke();
}
