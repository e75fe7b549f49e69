using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.Tweening;

/// <summary>
/// An authored tween: its settings are template data, its tween is built from them on demand. Each component
/// controls only its own tween: restarting one never touches another that shares its <see cref="Id"/>.
/// <para>
/// The start value is read when the tween is first built (<see cref="CreateTween"/>, <see cref="Restart"/>,
/// <see cref="Play"/>, or auto-play) and kept: a tween rebuilt after auto-kill starts from the same value.
/// The play settings (delay, ease, loops, real time, auto-kill, id) are applied at build and again at each
/// <see cref="Restart"/>; the kind, target and end value only at build. The tween dies with this component.
/// </para>
/// </summary>
public sealed class TweenComponent : Component
{
    public const float DefaultDuration = 1f;

    private Tween? tween;
    private Func<float>? floatGetter;
    private Action<float>? floatSetter;
    private Func<Color>? colorGetter;
    private Action<Color>? colorSetter;
    private object? start;
    private Action? writeStart;

    /// <summary>The group id (e.g. "show"); also the tween's id for <see cref="TweenRunner.Kill(object, bool)"/>.</summary>
    public string Id { get; set; } = "";

    /// <summary>The on/off switch: while off the component builds and plays nothing.</summary>
    public bool IsOn { get; set; } = true;

    public float Delay { get; set; }

    public float Duration { get; set; } = DefaultDuration;

    public Ease Ease { get; set; } = Ease.Default;

    /// <summary>Loop count; -1 loops for ever.</summary>
    public int Loops { get; set; } = 1;

    public LoopType LoopType { get; set; }

    /// <summary>Runs by real time, so it plays while the time scale is 0 (panels do).</summary>
    public bool UseRealTime { get; set; }

    /// <summary>Builds and plays the tween each time the component is enabled.</summary>
    public bool AutoPlay { get; set; } = true;

    /// <summary>Drops the tween when it completes; the next play rebuilds it from the kept start value.</summary>
    public bool AutoKill { get; set; } = true;

    /// <summary>The end value is an offset from the start value.</summary>
    public bool IsRelative { get; set; }

    public TweenKind Kind { get; set; }

    /// <summary>The node animated by the transform kinds; null means this component's node.</summary>
    public Node? TargetNode { get; set; }

    /// <summary>End of <see cref="TweenKind.LocalMove"/>, <see cref="TweenKind.Move"/> and <see cref="TweenKind.Scale"/>.</summary>
    public Vector3 EndVector { get; set; }

    /// <summary>End of <see cref="TweenKind.Rotate"/>, <see cref="TweenKind.Fade"/> and <see cref="TweenKind.Float"/>.</summary>
    public float EndFloat { get; set; }

    /// <summary>End of <see cref="TweenKind.Color"/>.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Run in order each time the tween completes; the list may be replaced (a group puts its own there).</summary>
    public List<Action> OnCompleteActions { get; set; } = [];

    /// <summary>The built tween while it lives.</summary>
    public Tween? Tween => tween is { IsKilled: false } ? tween : null;

    /// <summary>The last play reached its end (false again once restarted).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Delay plus duration: when one play ends.</summary>
    public float EndTime => Delay + Duration;

    /// <summary>Every tween component on <paramref name="root"/> and below, inactive ones included, in hierarchy order.</summary>
    public static List<TweenComponent> AllIn(Node root) => root.GetComponentsInChildren<TweenComponent>(includeInactive: true);

    /// <summary>The float that <see cref="TweenKind.Float"/> and <see cref="TweenKind.Fade"/> animate.</summary>
    public void BindFloat(Func<float> getter, Action<float> setter)
    {
        floatGetter = getter ?? throw new ArgumentNullException(nameof(getter));
        floatSetter = setter ?? throw new ArgumentNullException(nameof(setter));
    }

    /// <summary>The colour that <see cref="TweenKind.Color"/> (and <see cref="TweenKind.Fade"/> without a float) animates.</summary>
    public void BindColor(Func<Color> getter, Action<Color> setter)
    {
        colorGetter = getter ?? throw new ArgumentNullException(nameof(getter));
        colorSetter = setter ?? throw new ArgumentNullException(nameof(setter));
    }

    /// <summary>
    /// Builds the tween paused, without playing it, or returns the live one. Null while <see cref="IsOn"/> is off.
    /// Throws when the kind needs a binding that was not made.
    /// </summary>
    public Tween? CreateTween()
    {
        if (!IsOn)
            return null;
        if (tween is { IsKilled: false })
            return tween;
        tween = Build().OnComplete(RunCompleteActions);
        ApplySettings(tween);
        tween.Pause();
        IsComplete = false;
        return tween;
    }

    /// <summary>This component's tween only: back to the start value now, then play from the beginning.</summary>
    public void Restart()
    {
        var built = CreateTween();
        if (built is null)
            return;
        IsComplete = false;
        // a group may have changed the play settings since the build
        ApplySettings(built);
        writeStart?.Invoke();
        built.Restart();
    }

    /// <summary>Pauses the tween where it is.</summary>
    public void Pause() => Tween?.Pause();

    /// <summary>Resumes the tween, building it (from the start) when there is none.</summary>
    public void Play() => CreateTween()?.Play();

    protected internal override void OnEnabled()
    {
        if (AutoPlay)
            Play();
    }

    private void ApplySettings(Tween built) => built
        .SetDelay(Delay)
        .SetEase(Ease)
        .SetLoops(Loops, LoopType)
        .SetRelative(IsRelative)
        .SetId(Id)
        .SetRealTime(UseRealTime)
        .SetAutoKill(AutoKill);

    private Tween Build()
    {
        var runner = Context.Tweens;
        var node = TargetNode ?? Node;
        switch (Kind)
        {
            case TweenKind.LocalMove:
                return Make(() => node.LocalPosition, v => node.LocalPosition = v, (g, s) => runner.To(this, g, s, EndVector, Duration));
            case TweenKind.Move:
                return Make(() => node.Position, v => node.Position = v, (g, s) => runner.To(this, g, s, EndVector, Duration));
            case TweenKind.Scale:
                return Make(() => node.LocalScale, v => node.LocalScale = v, (g, s) => runner.To(this, g, s, EndVector, Duration));
            case TweenKind.Rotate:
                return Make(() => node.LocalRotation, v => node.LocalRotation = v, (g, s) => runner.ToAngle(this, g, s, EndFloat, Duration));
            case TweenKind.Color:
            {
                var (get, set) = RequireColor();
                return Make(get, set, (g, s) => runner.To(this, g, s, EndColor, Duration));
            }
            case TweenKind.Fade when floatGetter is not null:
            case TweenKind.Float:
            {
                var (get, set) = RequireFloat();
                return Make(get, set, (g, s) => runner.To(this, g, s, EndFloat, Duration));
            }
            case TweenKind.Fade:
            {
                var (get, set) = RequireColor();
                return Make(() => get().A, a => set(get().WithAlpha(a)), (g, s) => runner.To(this, g, s, EndFloat, Duration));
            }
            default:
                throw new InvalidOperationException($"Unknown tween kind {Kind} on {this}.");
        }
    }

    private Tweener<T> Make<T>(Func<T> get, Action<T> set, Func<Func<T>, Action<T>, Tweener<T>> create) where T : struct
    {
        // read once: a rebuilt tween starts where the first one did
        if (start is not T from)
        {
            from = get();
            start = from;
        }
        writeStart = () => set(from);
        return create(get, set).From(from);
    }

    private (Func<float>, Action<float>) RequireFloat() =>
        floatGetter is not null && floatSetter is not null
            ? (floatGetter, floatSetter)
            : throw new InvalidOperationException($"{this} ({Kind}) has no float to animate; call BindFloat first.");

    private (Func<Color>, Action<Color>) RequireColor() =>
        colorGetter is not null && colorSetter is not null
            ? (colorGetter, colorSetter)
            : throw new InvalidOperationException($"{this} ({Kind}) has no colour to animate; call BindColor first.");

    private void RunCompleteActions()
    {
        IsComplete = true;
        var actions = OnCompleteActions;
        for (var i = 0; i < actions.Count; i++)
        {
            try
            {
                actions[i]();
            }
            catch (Exception e)
            {
                Context.Log.Exception(e, $"on-complete action of {this}");
            }
        }
    }
}
