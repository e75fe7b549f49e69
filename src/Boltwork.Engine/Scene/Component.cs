using Boltwork.Engine.Core;
using Boltwork.Engine.Timing;

namespace Boltwork.Engine.Scene;

/// <summary>
/// Behaviour attached to a node. Hooks run only while the node is active in a loaded scene:
/// <list type="number">
/// <item><see cref="OnCreated"/> once, when the node is first active (at instantiation for an active template);</item>
/// <item><see cref="OnEnabled"/> right after creation and on every later activation or enable;</item>
/// <item><see cref="OnFirstFrame"/> once, before the first update after the first enable;</item>
/// <item><see cref="OnFixedUpdate"/>, <see cref="OnUpdate"/>, <see cref="OnLateUpdate"/> each step or frame while enabled;</item>
/// <item><see cref="OnDisabled"/> on deactivation, disable, or before destruction;</item>
/// <item><see cref="OnDestroyed"/> when destroyed, only if creation ran.</item>
/// </list>
/// An exception in a hook is logged with its stack; the frame goes on.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;
    private List<Routine>? routines;

    /// <summary>The node this component is attached to.</summary>
    public Node Node { get; private set; } = null!;

    private ComponentState state = ComponentState.New;

    public ComponentState State
    {
        get => state;
        internal set
        {
            state = value;
            SceneStructure.Changed();
        }
    }

    internal bool IsStarted { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>The per-frame hooks this type overrides, looked up once per component.</summary>
    internal ComponentHooks.PerFrame PerFrameHooks => perFrameHooks ??= ComponentHooks.For(GetType());

    private ComponentHooks.PerFrame? perFrameHooks;

    /// <summary>The component's own switch, separate from the node's active flag.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed)
                return;
            enabled = value;
            if (Node is not null && Node.ActiveInHierarchy)
            {
                if (value)
                    Lifecycle.EnableComponent(this);
                else
                    Lifecycle.DisableComponent(this);
            }
        }
    }

    public bool IsActiveAndEnabled => State == ComponentState.Enabled;

    public EngineContext Context => EngineContext.Current;

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    /// <summary>
    /// Starts an iterator routine hosted by this component. It runs up to its first yield at once and stops when
    /// the host node is deactivated or destroyed. Returns a stopped handle (and logs) when the host is inactive.
    /// </summary>
    public Routine StartRoutine(IEnumerator<object?> routine) => Context.Routines.Start(this, routine);

    /// <inheritdoc cref="StartRoutine(IEnumerator{object?})"/>
    public Routine StartRoutine(System.Collections.IEnumerator routine) => Context.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (routines is null)
            return;
        foreach (var routine in routines.ToArray())
            routine.Stop();
        routines.Clear();
    }

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnFixedUpdate() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }

    public override string ToString() => $"{GetType().Name} on {(Node is null ? "(detached)" : Node.Name)}";

    internal void Attach(Node node) => Node = node;

    internal void AddRoutine(Routine routine) => (routines ??= []).Add(routine);

    internal void RemoveRoutine(Routine routine) => routines?.Remove(routine);

    internal override void DestroyInternal() => Lifecycle.DestroyComponent(this);
}
