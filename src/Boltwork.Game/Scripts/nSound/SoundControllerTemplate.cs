/*
 * Assembles the gameplay scene's audio on one node. Build turns the tuned volumes into sources,
 * passes them to the SoundController through its initializer and adds it to the node, then sets
 * the screw sounds, hangs the combo controller on a child node and adds the wood or metal choice.
 * That last step reads the config stored by SetScrewSound, so it has to follow that call. Loop
 * makes the two music sources, which start silent.
 */
using Boltwork.Engine.Audio;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Data;

namespace Gameplay;

/// <summary>
/// Builds the gameplay scene's sound controller, its combo scale and the screw-sound choice from the generated
/// clips and the tuning in "Feedback/Sound". Music plays through the mixer's Music group, the rest through Sound.
/// </summary>
public static class SoundControllerTemplate
{
    public static SoundController Build()
    {
        var tuning = SoundTuning.Current;
        var volumes = tuning.volumes;
        var node = new Node("SoundController");
        var music = EngineContext.Current.Audio.Mixer.Music;
        // Math.Max keeps one wood-impact source even when the tuned count is 0 or negative. OfType
        // drops menu clips that loaded as null, so UpdateMusic draws only from real ones.
        var controller = new SoundController
        {
            menuLoop = Loop(node, null, music),
            gameplayLoop = Loop(node, SoundClips.GameplayLoop, music),
            menuClips = [.. new[] { SoundClips.MenuBed1, SoundClips.MenuBed2 }.Select(SoundClips.Load).OfType<AudioClip>()],
            sourceWoodImpacts = [.. Enumerable.Range(0, Math.Max(1, tuning.woodImpactSources)).Select(_ => SoundClips.Source(node, SoundClips.WoodImpact, 1f))],
            screwOut = node.AddComponent<AudioSource>(),
            screwIn = node.AddComponent<AudioSource>(),
            screwExplosion = SoundClips.Source(node, SoundClips.ScrewExplosion, volumes.screwExplosion),
            boomExplosion = SoundClips.Source(node, SoundClips.Boom, volumes.boomExplosion),
            holeBlock = SoundClips.Source(node, SoundClips.HoleBlock, volumes.holeBlock),
            winSound = SoundClips.Source(node, SoundClips.Win, volumes.win),
            endSound = SoundClips.Source(node, SoundClips.End, SoundController.EndGameVolume),
            celebrate = SoundClips.Source(node, SoundClips.Confetti, volumes.celebrate),
            collectItem = SoundClips.Source(node, SoundClips.Collect, volumes.collectItem),
            clickBtn = SoundClips.Source(node, SoundClips.Click, volumes.clickBtn),
            clickBtn2 = SoundClips.Source(node, SoundClips.TabClick, volumes.clickBtn2),
            trigger = SoundClips.Source(node, SoundClips.CoinTick, volumes.trigger),
            earnCoin = SoundClips.Source(node, SoundClips.Earn, volumes.earnCoin),
            spentCoin = SoundClips.Source(node, SoundClips.Spend, volumes.spentCoin),
            soundPopupOpen = SoundClips.Source(node, SoundClips.PopupOpen, volumes.popupOpen),
            wooshSound = SoundClips.Source(node, SoundClips.Woosh, volumes.woosh),
            lockSound = SoundClips.Source(node, SoundClips.Lock, volumes.@lock),
            barsBreak = SoundClips.Source(node, SoundClips.BarsBreak, volumes.barsBreak),
            jumpSound = SoundClips.Source(node, SoundClips.Jump, volumes.jump),
            chestOpenSound = SoundClips.Source(node, SoundClips.ChestOpen, volumes.chestOpen),
            rouletteTick = SoundClips.Source(node, SoundClips.RouletteTick, volumes.rouletteTick),
        };
        node.AddComponent(controller);
        // Until this call screwOut and screwIn have no clip and no tuned volume; both come from
        // the config, or from its defaults when the resource is missing.
        controller.SetScrewSound(EngineContext.Current.Resources.Load<ScrewSoundConfig>(ScrewSoundConfig.ResourcePath) ?? new ScrewSoundConfig());

        // One source per note, in scale order: index 0 takes "Sounds/Combo1", and the six default
        // notes end at "Sounds/Combo6". The count must match the paths SoundClips.Register made
        // from the same tuning.
        var combo = new Node("BarDestroyCombo", node);
        combo.AddComponent(new BarDestroyComboController
        {
            sounds = [.. tuning.comboNotes.Select((_, i) => SoundClips.Source(combo, SoundClips.ComboPath(i), volumes.combo))],
        });

        // The wood choice is the very config applied above, so SetWoodSound brings back the
        // starting sounds after a switch to metal.
        node.AddComponent(new ScrewSoundController
        {
            woodSound = controller.screwSoundConfig ?? new ScrewSoundConfig(),
            metalSound = new ScrewSoundConfig
            {
                screwInSound = SoundClips.ScrewInMetal,
                screwOutSound = SoundClips.ScrewOutMetal,
            },
        });
        return controller;
    }

    /// <summary>
    /// A null path leaves the source without a clip, as for the menu loop, whose clip UpdateMusic
    /// picks when it starts. The volume stays 0 until StartMusic fades it up to MusicVolume.
    /// </summary>
    private static AudioSource Loop(Node node, string? path, AudioMixerGroup music)
    {
        var source = node.AddComponent<AudioSource>();
        source.Clip = path is null ? null : SoundClips.Load(path);
        source.Loop = true;
        source.OutputGroup = music;
        source.Volume = 0f;
        return source;
    }
}
