using Boltwork.Engine.Audio;
using Boltwork.Engine.Content;
using Boltwork.Engine.Core;

namespace Gameplay;

/// <summary>
/// The game's sound paths under "Sounds/" and the generated clip behind each; a clip is made on its first load
/// and kept for the process, since the same path always gives the same samples.
/// </summary>
public static class SoundClips
{
    public const string Folder = "Sounds/";

    public const string Click = Folder + "Click";
    public const string TabClick = Folder + "TabClick";
    public const string SwitchTab = Folder + "SwitchTab";
    public const string Win = Folder + "Win";
    public const string End = Folder + "End";
    public const string Confetti = Folder + "Confetti";
    public const string Collect = Folder + "Collect";
    public const string FadeIn = Folder + "FadeIn";
    public const string FadeOut = Folder + "FadeOut";
    public const string ScrewIn = Folder + "ScrewIn";
    public const string ScrewOut = Folder + "ScrewOut";
    public const string ScrewInSoft = Folder + "ScrewIn_Soft";
    public const string ScrewOutSoft = Folder + "ScrewOut_Soft";
    public const string ScrewInMetal = Folder + "ScrewIn_Metal";
    public const string ScrewOutMetal = Folder + "ScrewOut_Metal";
    public const string ScrewExplosion = Folder + "ScrewExplosion";
    public const string Boom = Folder + "Boom";
    public const string HoleBlock = Folder + "HoleBlock";
    public const string CoinTick = Folder + "CoinTick";
    public const string Earn = Folder + "Earn";
    public const string Spend = Folder + "Spend";
    public const string PopupOpen = Folder + "PopupOpen";
    public const string Woosh = Folder + "Woosh";
    public const string Lock = Folder + "Lock";
    public const string BarsBreak = Folder + "BarsBreak";
    public const string WoodImpact = Folder + "WoodImpact";
    public const string HoleSpawn = Folder + "HoleSpawn";
    public const string HoleDissolve = Folder + "HoleDissolve";
    public const string MenuBed1 = Folder + "MenuBed1";
    public const string MenuBed2 = Folder + "MenuBed2";
    public const string GameplayLoop = Folder + "GameplayLoop";
    public const string Jump = Folder + "Jump";
    public const string ChestOpen = Folder + "ChestOpen";
    public const string RouletteTick = Folder + "RouletteTick";

    /// <summary>The combo notes are "Sounds/Combo1" and up, one per note of <see cref="SoundTuning.comboNotes"/>.</summary>
    public const string ComboPrefix = Folder + "Combo";

    private static readonly Dictionary<string, Func<AudioClip>> recipes = new(StringComparer.Ordinal)
    {
        [Click] = ClipSynth.Click,
        [TabClick] = ClipSynth.Pop,
        [SwitchTab] = ClipSynth.Swish,
        [Win] = ClipSynth.Fanfare,
        [End] = EffectClips.End,
        [Confetti] = EffectClips.Confetti,
        [Collect] = ClipSynth.Chime,
        [FadeIn] = ClipSynth.Whoosh,
        [FadeOut] = ClipSynth.Swish,
        [ScrewIn] = ClipSynth.WoodKnock,
        [ScrewOut] = ClipSynth.Pop,
        [ScrewInSoft] = EffectClips.ScrewInSoft,
        [ScrewOutSoft] = EffectClips.ScrewOutSoft,
        [ScrewInMetal] = EffectClips.ScrewInMetal,
        [ScrewOutMetal] = EffectClips.ScrewOutMetal,
        [ScrewExplosion] = EffectClips.ScrewExplosion,
        [Boom] = EffectClips.Boom,
        [HoleBlock] = EffectClips.HoleBlock,
        [CoinTick] = EffectClips.CoinTick,
        [Earn] = ClipSynth.Coin,
        [Spend] = EffectClips.Spend,
        [PopupOpen] = EffectClips.PopupOpen,
        [Woosh] = EffectClips.Woosh,
        [Lock] = EffectClips.Lock,
        [BarsBreak] = EffectClips.BarsBreak,
        [WoodImpact] = EffectClips.WoodImpact,
        [HoleSpawn] = EffectClips.HoleSpawn,
        [HoleDissolve] = EffectClips.HoleDissolve,
        [Jump] = ProgressClips.Jump,
        [ChestOpen] = ProgressClips.ChestOpen,
        [RouletteTick] = ProgressClips.RouletteTick,
        [MenuBed1] = MusicClips.MenuBed1,
        [MenuBed2] = MusicClips.MenuBed2,
        [GameplayLoop] = MusicClips.GameplayLoop,
    };

    // clips are immutable and depend only on their recipe (and note), so every context of the process shares them
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<AudioClip>> made = new(StringComparer.Ordinal);

    /// <summary>Every fixed path with a recipe; the combo notes come on top, from the tuning.</summary>
    public static IEnumerable<string> Paths => recipes.Keys;

    public static string ComboPath(int index) => ComboPrefix + (index + 1);

    public static void Register(ResourceLoader resources)
    {
        foreach (var (path, recipe) in recipes)
            resources.Register(path, () => Make(path, recipe));
        var notes = resources.Load<SoundTuning>(SoundTuning.ResourcePath)?.comboNotes ?? new SoundTuning().comboNotes;
        for (var i = 0; i < notes.Length; i++)
        {
            var path = ComboPath(i);
            var note = notes[i];
            resources.Register(path, () => Make($"{path}@{note}", () => EffectClips.ComboNote(path[Folder.Length..], note)));
        }
    }

    /// <summary>
    /// Starts making every fixed clip on the thread pool, so the first scene that needs them does not wait.
    /// The recipes are pure: they touch no engine state.
    /// </summary>
    public static void WarmUp()
    {
        if (recipes.Keys.All(made.ContainsKey))
            return;
        Task.Run(() =>
        {
            foreach (var (path, recipe) in recipes)
                Make(path, recipe);
        });
    }

    /// <summary>The clip at <paramref name="path"/> of the running context; null when nothing is registered there.</summary>
    public static AudioClip? Load(string path) => EngineContext.Current.Resources.Load<AudioClip>(path);

    /// <summary>A source on <paramref name="node"/> that plays the clip at <paramref name="path"/>.</summary>
    public static AudioSource Source(Boltwork.Engine.Scene.Node node, string path, float volume)
    {
        var source = node.AddComponent<AudioSource>();
        source.Clip = Load(path);
        source.Volume = volume;
        return source;
    }

    /// <summary>Gives <paramref name="source"/> the clip at <paramref name="path"/> (none for an empty path) and <paramref name="volume"/>.</summary>
    public static void SetClip(AudioSource? source, string path, float volume)
    {
        if (source is null)
            return;
        source.Clip = string.IsNullOrEmpty(path) ? null : Load(path);
        source.Volume = volume;
    }

    private static AudioClip Make(string key, Func<AudioClip> recipe) => made.GetOrAdd(key, _ => new Lazy<AudioClip>(recipe)).Value;
}
