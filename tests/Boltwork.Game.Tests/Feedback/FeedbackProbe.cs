/*
 * Keeps a snapshot of play stamps, root-level bursts and the length of the haptic log, then reads
 * all three afresh to report what differs. Reading a result does not move the snapshot, so
 * repeated calls go on comparing with the same mark. The controllers, the scene and the haptics
 * are looked up on each use, so a running game must exist before a probe is marked or read.
 */
using System.Numerics;
using Boltwork.Engine.Audio;
using Boltwork.Engine.Core;
using Boltwork.Engine.Particles;
using Boltwork.Platform;
using Boltwork.Platform.Haptics;
using Gameplay;

namespace Boltwork.Game.Tests.Feedback;

/// <summary>
/// What the feedback layer did since the last <see cref="Mark"/>: the sound controller's sources that started a
/// sound (by field name, pool members numbered), the particle copies placed at the scene's root, the haptic
/// presets played.
/// </summary>
internal sealed class FeedbackProbe
{
    private Dictionary<string, long> stamps = [];
    private HashSet<ParticleBurst> bursts = [];
    private int presets;

    public static SimHaptics Haptics => (SimHaptics)PlatformServices.Current!.Haptics;

    public static Dictionary<string, AudioSource> Sources()
    {
        var s = SoundController.gInstance!;
        var named = new Dictionary<string, AudioSource?>
        {
            ["menuLoop"] = s.menuLoop, ["gameplayLoop"] = s.gameplayLoop, ["screwOut"] = s.screwOut, ["screwIn"] = s.screwIn,
            ["screwExplosion"] = s.screwExplosion, ["boomExplosion"] = s.boomExplosion, ["holeBlock"] = s.holeBlock,
            ["winSound"] = s.winSound, ["endSound"] = s.endSound, ["celebrate"] = s.celebrate, ["collectItem"] = s.collectItem,
            ["clickBtn"] = s.clickBtn, ["clickBtn2"] = s.clickBtn2, ["trigger"] = s.trigger, ["earnCoin"] = s.earnCoin,
            ["spentCoin"] = s.spentCoin, ["soundPopupOpen"] = s.soundPopupOpen, ["wooshSound"] = s.wooshSound,
            ["lockSound"] = s.lockSound, ["barsBreak"] = s.barsBreak,
        };
        for (var i = 0; i < s.sourceWoodImpacts.Length; i++)
            named["wood" + i] = s.sourceWoodImpacts[i];
        // The combo sounds belong to another controller found in the scene; without one, reading
        // its array throws.
        var combo = EngineContext.Current.Scenes.FindFirst<BarDestroyComboController>()!;
        for (var i = 0; i < combo.sounds.Length; i++)
            named["combo" + i] = combo.sounds[i];
        // Unassigned sources are dropped, so callers never meet a null source, only a missing
        // name.
        return named.Where(p => p.Value is not null).ToDictionary(p => p.Key, p => p.Value!);
    }

    public void Mark()
    {
        stamps = Sources().ToDictionary(p => p.Key, p => p.Value.LastPlayStamp);
        bursts = [.. RootBursts()];
        presets = Haptics.Played.Count;
    }

    /// <summary>
    /// Comparing stamps rather than the playing state also catches a sound that has already ended.
    /// A source started several times is listed once, and one unknown at the mark is compared with
    /// 0.
    /// </summary>
    public List<string> Played() => [.. Sources().Where(p => p.Value.LastPlayStamp != stamps.GetValueOrDefault(p.Key)).Select(p => p.Key)];

    public List<(string Name, Vector3 Position)> Copies() =>
        [.. RootBursts().Where(b => !bursts.Contains(b)).Select(b => (b.Node.Name, b.Node.Position))];

    /// <summary>
    /// With 3 presets logged at the mark and 5 now, the last two are returned in play order.
    /// </summary>
    public List<HapticPreset> Presets() => [.. Haptics.Played.Skip(presets)];

    private static IEnumerable<ParticleBurst> RootBursts() =>
        EngineContext.Current.Scenes.FindAll<ParticleBurst>().Where(b => b.Node.Parent is null);
}
