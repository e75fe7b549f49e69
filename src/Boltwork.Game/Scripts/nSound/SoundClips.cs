using Boltwork.Engine.Audio;
using Boltwork.Engine.Content;
using Boltwork.Engine.Core;

namespace Gameplay;

/// <summary>The game's sound paths and the generated clip behind each; a clip is made on its first load.</summary>
public static class SoundClips
{
    public const string Click = "Sounds/Click";
    public const string TabClick = "Sounds/TabClick";
    public const string SwitchTab = "Sounds/SwitchTab";
    public const string Win = "Sounds/Win";
    public const string Collect = "Sounds/Collect";
    public const string FadeIn = "Sounds/FadeIn";
    public const string FadeOut = "Sounds/FadeOut";
    public const string ScrewIn = "Sounds/ScrewIn";
    public const string ScrewOut = "Sounds/ScrewOut";

    public static void Register(ResourceLoader resources)
    {
        resources.Register(Click, ClipSynth.Click);
        resources.Register(TabClick, ClipSynth.Pop);
        resources.Register(SwitchTab, ClipSynth.Swish);
        resources.Register(Win, ClipSynth.Fanfare);
        resources.Register(Collect, ClipSynth.Chime);
        resources.Register(FadeIn, ClipSynth.Whoosh);
        resources.Register(FadeOut, ClipSynth.Swish);
        resources.Register(ScrewIn, ClipSynth.WoodKnock);
        resources.Register(ScrewOut, ClipSynth.Pop);
    }

    /// <summary>A source on <paramref name="node"/> that plays the clip at <paramref name="path"/>.</summary>
    public static AudioSource Source(Boltwork.Engine.Scene.Node node, string path, float volume)
    {
        var source = node.AddComponent<AudioSource>();
        source.Clip = EngineContext.Current.Resources.Load<AudioClip>(path);
        source.Volume = volume;
        return source;
    }
}
