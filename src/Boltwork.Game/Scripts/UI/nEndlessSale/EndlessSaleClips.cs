/*
 * Builds the sale's keyframe clips. Each method adds its clips to the given ClipPlayer and returns
 * that player, so a caller can attach and store it in one expression. Scale and rotation are keyed
 * on the clip itself, while alpha is written through the captured CanvasGroup, so the group passed
 * in has to be the one that covers the animated node. The clip names come from the classes that
 * play them.
 */
using System.Numerics;
using Boltwork.Engine.Animation;
using Boltwork.Engine.UI;

namespace UI.nEndlessSale;

/// <summary>The endless sale's authored clips: a card's spawn, idle and despawn, the lock's close and open, and an arrow's come and go.</summary>
internal static class EndlessSaleClips
{
    /// <summary>
    /// Key times are in seconds, and these lengths close each track, so a length has to stay above
    /// the fixed keys inside it: 0.35 lies past the 0.22 key.
    /// </summary>
    private const float SpawnSeconds = 0.35f;
    private const float IdleSeconds = 1.4f;
    private const float DespawnSeconds = 0.45f;
    private const float LockSeconds = 0.25f;
    private const float UnlockSeconds = 0.4f;
    private const float ArrowSeconds = 0.3f;

    /// <summary>
    /// Spawn ends at scale 1 and alpha 1, where idle and despawn both begin. Idle also returns to
    /// scale 1, so its loop has no jump.
    /// </summary>
    public static ClipPlayer Card(ClipPlayer player, CanvasGroup group) => player
        .Add(new AnimationClip(EndlessPackView.SpawnClip, SpawnSeconds)
            .Scale(KeyInterpolation.Smooth, (0f, new Vector3(0.85f, 0.85f, 1f)), (0.22f, new Vector3(1.04f, 1.04f, 1f)), (SpawnSeconds, Vector3.One))
            .Float(a => group.Alpha = a, KeyInterpolation.Linear, (0f, 0f), (0.2f, 1f), (SpawnSeconds, 1f)))
        .Add(new AnimationClip(EndlessPackView.IdleClip, IdleSeconds, loop: true)
            .Scale(KeyInterpolation.Smooth, (0f, Vector3.One), (IdleSeconds / 2f, new Vector3(1.025f, 1.025f, 1f)), (IdleSeconds, Vector3.One))
            .Float(a => group.Alpha = a, KeyInterpolation.Linear, (0f, 1f), (IdleSeconds, 1f)))
        .Add(new AnimationClip(EndlessPackView.DespawnClip, DespawnSeconds)
            .Scale(KeyInterpolation.Smooth, (0f, Vector3.One), (0.15f, new Vector3(1.06f, 1.06f, 1f)), (DespawnSeconds, new Vector3(0.7f, 0.7f, 1f)))
            .Float(a => group.Alpha = a, KeyInterpolation.Linear, (0f, 1f), (0.15f, 1f), (DespawnSeconds, 0f)));

    /// <summary>
    /// The lock clip holds alpha at 1 because an unlock ends at alpha 0, and a padlock used again
    /// has to be visible.
    /// </summary>
    public static ClipPlayer Lock(ClipPlayer player, CanvasGroup group) => player
        .Add(new AnimationClip(UILock.LockClip, LockSeconds)
            .Scale(KeyInterpolation.Smooth, (0f, new Vector3(1.25f, 1.25f, 1f)), (LockSeconds, Vector3.One))
            .Float(a => group.Alpha = a, KeyInterpolation.Linear, (0f, 1f), (LockSeconds, 1f)))
        .Add(new AnimationClip(UILock.UnlockClip, UnlockSeconds)
            .Rotation(KeyInterpolation.Smooth, (0f, 0f), (0.1f, -12f), (0.2f, 12f), (UnlockSeconds, 0f))
            .Scale(KeyInterpolation.Smooth, (0f, Vector3.One), (0.2f, new Vector3(1.2f, 1.2f, 1f)), (UnlockSeconds, new Vector3(1.6f, 1.6f, 1f)))
            .Float(a => group.Alpha = a, KeyInterpolation.Linear, (0f, 1f), (0.2f, 1f), (UnlockSeconds, 0f)));

    public static ClipPlayer Arrow(ClipPlayer player, CanvasGroup group) => player
        .Add(new AnimationClip(EndlessSale_UI_Popup.ArrowSpawnClip, ArrowSeconds)
            .Scale(KeyInterpolation.Smooth, (0f, new Vector3(0.4f, 0.4f, 1f)), (ArrowSeconds, Vector3.One))
            .Float(a => group.Alpha = a, KeyInterpolation.Linear, (0f, 0f), (ArrowSeconds, 1f)))
        .Add(new AnimationClip(EndlessSale_UI_Popup.ArrowDespawnClip, ArrowSeconds)
            .Float(a => group.Alpha = a, KeyInterpolation.Linear, (0f, 1f), (ArrowSeconds, 0f)));
}
