using System.Runtime.CompilerServices;
using Boltwork.Engine.Core;
using Boltwork.Engine.Input;
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.UI;

/// <summary>
/// Routes presses to UI elements. One per context, registered as a high-priority input handler by the first
/// enabled <see cref="Canvas"/>. A press goes to the top-most element under it that takes input, across canvases
/// from the highest sort order down; it is taken (lower handlers never see it) whenever such an element exists,
/// even if a non-interactable group keeps its handlers from running. Handlers are looked up from the element
/// towards the canvas: the nearest node with a handler of a kind wins, and every handler of that kind on it runs,
/// in component order (a click sound beside a button both hear the click). All of it runs in the input step.
/// </summary>
public sealed class UiEventSystem : IInputHandler
{
    /// <summary>Above the world's handlers.</summary>
    public const int HandlerPriority = 1000;

    private static readonly ConditionalWeakTable<EngineContext, UiEventSystem> systems = new();

    private readonly EngineContext context;
    private readonly List<Canvas> canvases = [];
    private bool pressActive;
    private List<IPointerUpHandler> upTargets = [];
    private List<IPointerClickHandler> clickTargets = [];

    private UiEventSystem(EngineContext context)
    {
        this.context = context;
        context.Input.AddHandler(this);
    }

    public int Priority => HandlerPriority;

    /// <summary>False switches UI input off: presses then pass through untouched to lower handlers (the world).</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (!value)
                CancelPress();
        }
    } = true;

    /// <summary>Whether the press in progress (if any) was taken by the UI.</summary>
    public bool IsPressActive => pressActive;

    /// <summary>The context's event system, created and registered with its input on first use.</summary>
    public static UiEventSystem For(EngineContext context) => systems.GetValue(context, c => new UiEventSystem(c));

    /// <summary>The element that would take a press at this canvas point now, or null.</summary>
    public Node? ElementAt(System.Numerics.Vector2 canvasPoint) => RaycastAll(canvasPoint)?.Node;

    /// <summary>Drops the click of the press in progress; a drag that moved past its threshold calls this.</summary>
    public void CancelClick() => clickTargets = [];

    public bool Handle(in PointerEvent pointer)
    {
        if (!Enabled)
            return false;
        var canvasPoint = context.Screen.ScreenToCanvas(pointer.ScreenPosition);
        return pointer.Kind == PointerEventKind.Down ? Press(pointer, canvasPoint) : Release(pointer, canvasPoint);
    }

    private bool Press(in PointerEvent pointer, System.Numerics.Vector2 canvasPoint)
    {
        CancelPress();
        var hit = RaycastAll(canvasPoint);
        if (hit is null)
            return false;
        pressActive = true;
        if (!hit.Interactable)
            return true;
        var e = new UiPointerEvent(canvasPoint, pointer.ScreenPosition, hit.Node);
        upTargets = Nearest<IPointerUpHandler>(hit.Node);
        clickTargets = Nearest<IPointerClickHandler>(hit.Node);
        foreach (var down in Nearest<IPointerDownHandler>(hit.Node))
            Run(() => down.OnPointerDown(e), down);
        foreach (var drag in Nearest<IDragStartHandler>(hit.Node))
            Run(() => drag.OnDragStart(e), drag);
        return true;
    }

    private bool Release(in PointerEvent pointer, System.Numerics.Vector2 canvasPoint)
    {
        if (!pressActive)
            return false;
        var ups = upTargets;
        var clicks = clickTargets;
        CancelPress();
        var hit = RaycastAll(canvasPoint);
        var fallback = ((Component?)ups.FirstOrDefault())?.Node ?? ((Component?)clicks.FirstOrDefault())?.Node;
        var e = new UiPointerEvent(canvasPoint, pointer.ScreenPosition, hit?.Node ?? fallback!);
        foreach (var up in ups)
        {
            if (up is Component { IsActiveAndEnabled: true })
                Run(() => up.OnPointerUp(e), up);
        }
        // a click needs the release over the node that took the press
        var clickNode = ((Component?)clicks.FirstOrDefault())?.Node;
        if (clickNode is null || hit is not { Interactable: true } || ((Component?)Nearest<IPointerClickHandler>(hit.Node).FirstOrDefault())?.Node != clickNode)
            return true;
        foreach (var click in clicks)
        {
            if (click is Component { IsActiveAndEnabled: true })
                Run(() => click.OnPointerClick(e), click);
        }
        return true;
    }

    private void CancelPress()
    {
        pressActive = false;
        upTargets = [];
        clickTargets = [];
    }

    private Canvas.Hit? RaycastAll(System.Numerics.Vector2 canvasPoint)
    {
        canvases.Clear();
        foreach (var root in context.Scenes.LoadedRoots())
            root.CollectInChildren(canvases, includeInactive: false);
        canvases.RemoveAll(c => !c.IsActiveAndEnabled);
        // stable: equal orders keep hierarchy order, and the later one is drawn on top
        var ordered = canvases.OrderBy(c => c.SortOrder).ToList();
        for (var i = ordered.Count - 1; i >= 0; i--)
        {
            if (ordered[i].Raycast(canvasPoint) is { } hit)
                return hit;
        }
        return null;
    }

    private static List<T> Nearest<T>(Node from) where T : class
    {
        var found = new List<T>();
        for (var node = from; node is not null; node = node.Parent)
        {
            foreach (var component in node.Components)
            {
                if (component is T match && component.IsActiveAndEnabled)
                    found.Add(match);
            }
            if (found.Count > 0 || node.GetComponent<Canvas>() is not null)
                break;
        }
        return found;
    }

    private void Run(Action action, object target)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            context.Log.Exception(e, $"UI pointer handler {target}");
        }
    }
}
