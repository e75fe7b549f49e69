using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.Tweening;

/// <summary>
/// Tweens of a node's transform on the current context's runner. Each dies with the node. Start values are read
/// when the tween starts (after its delay); a second tween on the same property does not stop the first.
/// </summary>
public static class NodeTweenExtensions
{
    /// <summary>World position.</summary>
    public static Tweener<Vector3> TweenPosition(this Node node, Vector3 to, float duration) =>
        Tween.To(node, () => node.Position, v => node.Position = v, to, duration);

    public static Tweener<float> TweenMoveX(this Node node, float to, float duration) =>
        Tween.To(node, () => node.Position.X, x => node.Position = node.Position with { X = x }, to, duration);

    public static Tweener<float> TweenMoveY(this Node node, float to, float duration) =>
        Tween.To(node, () => node.Position.Y, y => node.Position = node.Position with { Y = y }, to, duration);

    public static Tweener<Vector3> TweenLocalPosition(this Node node, Vector3 to, float duration) =>
        Tween.To(node, () => node.LocalPosition, v => node.LocalPosition = v, to, duration);

    public static Tweener<float> TweenLocalMoveX(this Node node, float to, float duration) =>
        Tween.To(node, () => node.LocalPosition.X, x => node.LocalPosition = node.LocalPosition with { X = x }, to, duration);

    public static Tweener<float> TweenLocalMoveY(this Node node, float to, float duration) =>
        Tween.To(node, () => node.LocalPosition.Y, y => node.LocalPosition = node.LocalPosition with { Y = y }, to, duration);

    public static Tweener<Vector3> TweenLocalScale(this Node node, Vector3 to, float duration) =>
        Tween.To(node, () => node.LocalScale, v => node.LocalScale = v, to, duration);

    /// <summary>Uniform local scale: all three axes to <paramref name="to"/>.</summary>
    public static Tweener<Vector3> TweenLocalScale(this Node node, float to, float duration) =>
        node.TweenLocalScale(new Vector3(to), duration);

    /// <summary>World rotation about z in degrees, the short way.</summary>
    public static Tweener<float> TweenRotation(this Node node, float to, float duration) =>
        Tween.ToAngle(node, () => node.Rotation, r => node.Rotation = r, to, duration);

    /// <summary>Local rotation about z in degrees, the short way.</summary>
    public static Tweener<float> TweenLocalRotation(this Node node, float to, float duration) =>
        Tween.ToAngle(node, () => node.LocalRotation, r => node.LocalRotation = r, to, duration);

    /// <summary>
    /// World position to <paramref name="to"/> in <paramref name="jumps"/> hops of <paramref name="power"/> on y;
    /// the ease shapes the whole flight.
    /// </summary>
    public static Tween TweenJump(this Node node, Vector3 to, float power, int jumps, float duration) =>
        EngineContext.Current.Tweens.Jump(node, () => node.Position, v => node.Position = v, to, power, jumps, duration);

    /// <summary>Kills the tweens targeting this node; returns how many.</summary>
    public static int KillTweens(this Node node, bool complete = false) =>
        EngineContext.Current.Tweens.Kill(node, complete);
}
