using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Particles;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Gameplay.nEvent;
using lib.qzk;
using Rng = Boltwork.Engine.Random.Rng;

namespace Gameplay;

/// <summary>
/// The particle feedback of play: a new, self-destroying copy of a template for each screw lifted or seated,
/// covered hole, boom and click, the screwdriver's removal and the confetti.
/// </summary>
public sealed class VfxController : sSingleton<VfxController>
{
    // the copies draw their own numbers, so effects never shift the game's shared random sequence
    private const int SeedSource = 2113;

    public NodeTemplate? vfxClick;
    public NodeTemplate? vfxDestroyScrew;
    public NodeTemplate? vfxBoom;
    public NodeTemplate? vfxHoleBlock;
    public NodeTemplate? vfxCelebrate;
    public NodeTemplate? vfxPopOut;
    public Camera? cam;

    private readonly Rng seeds = new(SeedSource);
    private bool subscribed;

    public void PlayVfxDestroyScrew(Vector3 position) => PlayVfx(vfxDestroyScrew, position);

    /// <summary>The celebration burst in the middle of the view; nothing in play calls it.</summary>
    public void PlayVfxConfetti()
    {
        var camera = cam.OrNull() ?? Camera.Main;
        if (camera is null)
            return;
        var at = camera.Node.Position;
        PlayVfx(vfxCelebrate, new Vector3(at.X, at.Y, 0f));
    }

    /// <summary>Places a copy of <paramref name="template"/> at <paramref name="position"/>; it plays and removes itself.</summary>
    public Node? PlayVfx(NodeTemplate? template, Vector3 position)
    {
        if (template is null)
            return null;
        var copy = Node.Instantiate(template, null, position);
        foreach (var burst in copy.GetComponentsInChildren<ParticleBurst>(includeInactive: true))
            burst.Seed = seeds.Range(1, int.MaxValue);
        return copy;
    }

    protected override void OnFirstFrame()
    {
        cam = Camera.Main;
        EventBoltsPlugOut.Register(OnBoltsPlug);
        EventBoltsPlugIn.Register(OnBoltsPlug);
        EventBlockHole.Register(OnBlockHole);
        EventUseBoom.Register(OnUseBoom);
        EventClick.Register(OnClick);
        subscribed = true;
    }

    protected override void OnDestroyed()
    {
        if (!subscribed)
            return;
        EventBoltsPlugOut.Unregister(OnBoltsPlug);
        EventBoltsPlugIn.Unregister(OnBoltsPlug);
        EventBlockHole.Unregister(OnBlockHole);
        EventUseBoom.Unregister(OnUseBoom);
        EventClick.Unregister(OnClick);
    }

    private void OnBoltsPlug(Vector3 position) => PlayVfx(vfxPopOut, position);

    private void OnBlockHole(Vector3 position) => PlayVfx(vfxHoleBlock, Flat(position));

    private void OnUseBoom(Vector3 position) => PlayVfx(vfxBoom, Flat(position));

    private void OnClick(Vector3 position) => PlayVfx(vfxClick, Flat(position));

    private static Vector3 Flat(Vector3 position) => position with { Z = 0f };
}
