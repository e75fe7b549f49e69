using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;

namespace Boltwork.Engine.Tweening;

// Creating tweens through the current context's runner; see TweenRunner for the same calls on a given context.
public abstract partial class Tween
{
    private static TweenRunner Current => EngineContext.Current.Tweens;

    /// <inheritdoc cref="TweenRunner.To(EngineObject?, Func{float}, Action{float}, float, float)"/>
    public static Tweener<float> To(EngineObject? target, Func<float> getter, Action<float> setter, float to, float duration) =>
        Current.To(target, getter, setter, to, duration);

    /// <inheritdoc cref="TweenRunner.To(EngineObject?, Func{Vector2}, Action{Vector2}, Vector2, float)"/>
    public static Tweener<Vector2> To(EngineObject? target, Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Current.To(target, getter, setter, to, duration);

    /// <inheritdoc cref="TweenRunner.To(EngineObject?, Func{Vector3}, Action{Vector3}, Vector3, float)"/>
    public static Tweener<Vector3> To(EngineObject? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Current.To(target, getter, setter, to, duration);

    /// <inheritdoc cref="TweenRunner.To(EngineObject?, Func{Color}, Action{Color}, Color, float)"/>
    public static Tweener<Color> To(EngineObject? target, Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        Current.To(target, getter, setter, to, duration);

    /// <inheritdoc cref="TweenRunner.ToAngle"/>
    public static Tweener<float> ToAngle(EngineObject? target, Func<float> getter, Action<float> setter, float to, float duration) =>
        Current.ToAngle(target, getter, setter, to, duration);

    /// <inheritdoc cref="TweenRunner.Text"/>
    public static Tween Text(EngineObject? target, Action<string> setter, string text, float duration) =>
        Current.Text(target, setter, text, duration);

    /// <inheritdoc cref="TweenRunner.Sequence"/>
    public static Sequence Sequence(EngineObject? target = null) => Current.Sequence(target);
}
