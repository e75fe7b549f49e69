using Boltwork.Engine.Scene;

namespace Boltwork.Engine.Animation;

/// <summary>
/// A small state machine of clips driven by triggers and bools. Each state plays one clip; transitions are
/// checked in the order they were added, once before and, when the state's clip has just ended, once after each
/// update's step, and at most one fires per check. The first state added is entered on the first update.
/// A trigger stays set until a transition uses it or <see cref="ResetTrigger"/> clears it. A transition from
/// <see cref="AnyState"/> never re-enters the current state, except on a trigger (which restarts it).
/// Runs in game time unless <see cref="UseRealTime"/> is set.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>The "from" of a transition that may fire in every state.</summary>
    public const string AnyState = "*";

    private readonly Dictionary<string, AnimationClip> states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> transitions = [];
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly ClipPlayhead playhead = new();
    private PoseLayer? pose;
    private string? defaultState;

    public bool UseRealTime { get; set; }

    /// <summary>The state playing; null before the first update.</summary>
    public string? CurrentState { get; private set; }

    /// <summary>Seconds into the current state's clip.</summary>
    public float StateTime => playhead.Time;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Raised with the state's name once each time its non-looping clip reaches its end.</summary>
    public event Action<string>? OnStateEnd;

    /// <summary>Adds a state; the first one added is the default.</summary>
    public Animator AddState(string name, AnimationClip clip)
    {
        if (name == AnyState)
            throw new ArgumentException($"'{AnyState}' means any state; give the state another name.", nameof(name));
        states[name] = clip;
        defaultState ??= name;
        return this;
    }

    /// <summary>Adds a transition between states already added (<paramref name="from"/> may be <see cref="AnyState"/>).</summary>
    public Animator AddTransition(string from, string to, AnimatorCondition condition)
    {
        if (from != AnyState)
            RequireState(from);
        RequireState(to);
        transitions.Add(new AnimatorTransition(from, to, condition));
        return this;
    }

    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    public void SetBool(string name, bool value) => bools[name] = value;

    /// <summary>The bool's value; false when never set.</summary>
    public bool GetBool(string name) => bools.TryGetValue(name, out var value) && value;

    /// <summary>Enters <paramref name="state"/> now, from its clip's start, whatever the transitions say.</summary>
    public void Play(string state)
    {
        RequireState(state);
        Enter(state);
    }

    protected internal override void OnUpdate()
    {
        if (CurrentState is null)
        {
            if (defaultState is null)
                return;
            Enter(defaultState);
        }
        TryTransition();
        var dt = UseRealTime ? Context.Time.UnscaledDeltaTime : Context.Time.DeltaTime;
        if (!playhead.Advance(dt, pose!))
            return;
        OnStateEnd?.Invoke(CurrentState!);
        TryTransition();
    }

    private void TryTransition()
    {
        foreach (var transition in transitions)
        {
            var fromMatches = transition.From == AnyState
                ? transition.To != CurrentState || transition.Condition.Kind == AnimatorCondition.Kinds.Trigger
                : transition.From == CurrentState;
            if (!fromMatches || !Holds(transition.Condition))
                continue;
            if (transition.Condition.Kind == AnimatorCondition.Kinds.Trigger)
                triggers.Remove(transition.Condition.Parameter);
            Enter(transition.To);
            return;
        }
    }

    private bool Holds(AnimatorCondition condition) => condition.Kind switch
    {
        AnimatorCondition.Kinds.Trigger => triggers.Contains(condition.Parameter),
        AnimatorCondition.Kinds.Bool => GetBool(condition.Parameter) == condition.Value,
        _ => playhead.HasEnded,
    };

    private void Enter(string state)
    {
        CurrentState = state;
        playhead.Start(states[state], pose ??= new PoseLayer(Node));
    }

    private void RequireState(string name)
    {
        if (!states.ContainsKey(name))
            throw new ArgumentException($"{this} has no state '{name}'; add it with AddState first.", nameof(name));
    }
}
