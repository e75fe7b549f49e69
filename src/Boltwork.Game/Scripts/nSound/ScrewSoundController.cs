using Data;
using lib.qzk;

namespace Gameplay;

/// <summary>The choice between the wood and the metal screw sounds, handed to the sound controller; nothing in play offers it.</summary>
public sealed class ScrewSoundController : sSingleton<ScrewSoundController>
{
    public ScrewSoundConfig woodSound = new();
    public ScrewSoundConfig metalSound = new();

    public void SetWoodSound() => SoundController.gInstance?.SetScrewSound(woodSound);

    public void SetMetalSound() => SoundController.gInstance?.SetScrewSound(metalSound);
}
