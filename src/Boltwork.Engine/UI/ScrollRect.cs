using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.UI;

/// <summary>
/// Scrolls <see cref="Content"/> inside <see cref="Viewport"/> (its own rectangle by default, clipped by a
/// <see cref="RectMask"/> it adds): a press on it or on anything inside starts a drag that follows the held
/// pointer, in real time. The content is kept inside the viewport; released with speed it glides on when
/// <see cref="Inertia"/> is set, or settles on the nearest page with <see cref="SnapToPages"/>. A drag that
/// moves past <see cref="DragThreshold"/> cancels the click of whatever was pressed.
/// </summary>
public sealed class ScrollRect : Component, IDragStartHandler
{
    /// <summary>Canvas units a press may move before it counts as a drag.</summary>
    public const float DragThreshold = 12f;

    /// <summary>Release speed (canvas units per second) that turns a short swipe into a page change.</summary>
    public const float SwipeSpeed = 600f;

    /// <summary>Speed below which a glide stops.</summary>
    private const float StopSpeed = 5f;

    /// <summary>How strongly the release speed follows the latest pointer moves (per second).</summary>
    private const float VelocitySmoothing = 20f;

    private RectTransform? viewport;
    private bool dragging;
    private bool pastThreshold;
    private Vector2 pressPoint;
    private Vector2 lastPointer;
    private int dragStartPage;
    private float? snapTarget;
    private int reportedPage = -1;

    public RectTransform? Content { get; set; }

    public RectTransform Viewport
    {
        get => viewport ??= Node.GetOrAddComponent<RectTransform>();
        set => viewport = value;
    }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>False ignores presses; scrolling from code still works.</summary>
    public bool DragEnabled { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of the glide speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Settles on pages along the scroll axis (horizontal when <see cref="Horizontal"/>, else vertical).</summary>
    public bool SnapToPages { get; set; }

    /// <summary>Pages to snap between; 0 counts the content's active children.</summary>
    public int PageCount
    {
        get => field > 0 ? field : Content?.Node.Children.Count(c => c.ActiveSelf) ?? 0;
        set => field = Math.Max(0, value);
    }

    /// <summary>Share of the remaining distance to the target page covered per second while snapping.</summary>
    public float SnapSpeed { get; set; } = 12f;

    public Vector2 Velocity { get; set; }

    public bool IsDragging => dragging;

    public List<Action<Vector2>> OnValueChanged { get; } = [];

    /// <summary>Runs when the page the content is nearest to changes.</summary>
    public List<Action<int>> OnPageChanged { get; } = [];

    /// <summary>0..1 per axis: 0 shows the content's left or bottom end, 1 its right or top end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>The page nearest to the current position; page 0 is the left or top end.</summary>
    public int CurrentPage
    {
        get
        {
            var count = PageCount;
            if (count <= 1)
                return 0;
            return Math.Clamp((int)MathF.Round(PageShare(GetNormalized(PageAxis)) * (count - 1)), 0, count - 1);
        }
    }

    /// <summary>Moves to a page, gliding there over the next frames unless <paramref name="animate"/> is false.</summary>
    public void GoToPage(int page, bool animate = true)
    {
        var count = PageCount;
        if (count <= 0)
            return;
        page = Math.Clamp(page, 0, count - 1);
        var target = count == 1 ? 0f : PageShare((float)page / (count - 1));
        Velocity = Vector2.Zero;
        if (animate)
        {
            snapTarget = target;
            return;
        }
        snapTarget = null;
        SetNormalized(PageAxis, target);
        ReportPage();
    }

    /// <summary>Stops a drag, a glide or a snap where the content is now.</summary>
    public void StopMovement()
    {
        dragging = false;
        snapTarget = null;
        Velocity = Vector2.Zero;
    }

    void IDragStartHandler.OnDragStart(UiPointerEvent pointer)
    {
        if (!DragEnabled || Content is null)
            return;
        dragging = true;
        pastThreshold = false;
        pressPoint = pointer.CanvasPosition;
        lastPointer = pointer.CanvasPosition;
        dragStartPage = CurrentPage;
        snapTarget = null;
        Velocity = Vector2.Zero;
    }

    protected internal override void OnEnabled() => Viewport.Node.GetOrAddComponent<RectMask>();

    protected internal override void OnDisabled() => StopMovement();

    protected internal override void OnUpdate()
    {
        if (Content is null)
            return;
        var dt = Context.Time.UnscaledDeltaTime;
        if (dragging)
            FollowPointer(dt);
        else if (snapTarget is { } target)
            Snap(target, dt);
        else if (Inertia && Velocity != Vector2.Zero && dt > 0)
            Glide(dt);
        ReportPage();
    }

    private int PageAxis => Horizontal ? 0 : 1;

    // page 0 is the top end, which is normalized 1 on the vertical axis
    private float PageShare(float normalized) => PageAxis == 0 ? normalized : 1f - normalized;

    private void FollowPointer(float dt)
    {
        var input = Context.Input;
        if (!input.IsPointerHeld)
        {
            EndDrag();
            return;
        }
        var pointer = Context.Screen.ScreenToCanvas(input.PointerPosition);
        var delta = Mask(pointer - lastPointer);
        lastPointer = pointer;
        if (!pastThreshold && Vector2.Distance(Mask(pointer), Mask(pressPoint)) > DragThreshold)
        {
            pastThreshold = true;
            UiEventSystem.For(Context).CancelClick();
        }
        if (dt > 0)
            Velocity = Vector2.Lerp(Velocity, delta / dt, Math.Min(1f, VelocitySmoothing * dt));
        Move(delta);
    }

    private void EndDrag()
    {
        dragging = false;
        if (!Inertia)
            Velocity = Vector2.Zero;
        if (!SnapToPages)
            return;
        var page = CurrentPage;
        var speed = RectTransform.Get(Velocity, PageAxis);
        // content dragged left (or up) shows the next page
        var forward = PageAxis == 0 ? speed < 0 : speed > 0;
        if (page == dragStartPage && MathF.Abs(speed) > SwipeSpeed)
            page += forward ? 1 : -1;
        GoToPage(page);
    }

    private void Snap(float target, float dt)
    {
        var current = GetNormalized(PageAxis);
        var next = current + (target - current) * Math.Min(1f, SnapSpeed * dt);
        var range = ScrollRange(PageAxis);
        if (MathF.Abs(next - target) * Math.Max(1f, range) < 0.5f)
        {
            next = target;
            snapTarget = null;
        }
        SetNormalized(PageAxis, next);
    }

    private void Glide(float dt)
    {
        Move(Velocity * dt);
        Velocity *= MathF.Pow(DecelerationRate, dt);
        if (Velocity.Length() < StopSpeed)
            Velocity = Vector2.Zero;
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    private void Move(Vector2 delta)
    {
        if (Content is null || delta == Vector2.Zero)
            return;
        var before = NormalizedPosition;
        Content.AnchoredPosition += delta;
        Clamp();
        if (NormalizedPosition != before)
            Notify();
    }

    private void Clamp()
    {
        if (Content is null)
            return;
        var view = Viewport.WorldRect;
        var content = Content.WorldRect;
        var shift = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical)
                continue;
            var viewMin = axis == 0 ? view.X : view.Y;
            var viewMax = axis == 0 ? view.XMax : view.YMax;
            var min = axis == 0 ? content.X : content.Y;
            var max = axis == 0 ? content.XMax : content.YMax;
            float offset;
            if (max - min <= viewMax - viewMin)
                offset = axis == 0 ? viewMin - min : viewMax - max; // short content sits at the left or top
            else if (min > viewMin)
                offset = viewMin - min;
            else if (max < viewMax)
                offset = viewMax - max;
            else
                offset = 0f;
            shift = RectTransform.With(shift, axis, offset);
        }
        if (shift != Vector2.Zero)
        {
            Content.AnchoredPosition += shift;
            Velocity = Mask(new Vector2(shift.X == 0 ? Velocity.X : 0f, shift.Y == 0 ? Velocity.Y : 0f));
        }
    }

    private float ScrollRange(int axis)
    {
        if (Content is null)
            return 0f;
        return RectTransform.Get(Content.WorldRect.Size, axis) - RectTransform.Get(Viewport.WorldRect.Size, axis);
    }

    private float GetNormalized(int axis)
    {
        if (Content is null)
            return 0f;
        var range = ScrollRange(axis);
        if (range <= 0f)
            return 0f;
        var view = Viewport.WorldRect;
        var content = Content.WorldRect;
        var viewMin = axis == 0 ? view.X : view.Y;
        var contentMin = axis == 0 ? content.X : content.Y;
        return Math.Clamp((viewMin - contentMin) / range, 0f, 1f);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null)
            return;
        var range = ScrollRange(axis);
        if (range <= 0f)
            return;
        var view = Viewport.WorldRect;
        var content = Content.WorldRect;
        var viewMin = axis == 0 ? view.X : view.Y;
        var contentMin = axis == 0 ? content.X : content.Y;
        var shift = viewMin - Math.Clamp(value, 0f, 1f) * range - contentMin;
        if (MathF.Abs(shift) < 1e-4f)
            return;
        // the shift is in world units, the anchored position in the parent's: a scaled parent (a popping
        // popup) would otherwise land the content short of the asked position
        var localSize = RectTransform.Get(Content.Rect.Size, axis) * (axis == 0 ? Content.Node.LocalScale.X : Content.Node.LocalScale.Y);
        var worldSize = RectTransform.Get(content.Size, axis);
        if (localSize > 0f && worldSize > 0f)
            shift *= localSize / worldSize;
        Content.AnchoredPosition += RectTransform.With(Vector2.Zero, axis, shift);
        Notify();
    }

    private void Notify()
    {
        var position = NormalizedPosition;
        foreach (var action in OnValueChanged.ToArray())
            Run(() => action(position));
    }

    private void ReportPage()
    {
        if (!SnapToPages)
            return;
        var page = CurrentPage;
        if (page == reportedPage)
            return;
        var first = reportedPage < 0;
        reportedPage = page;
        if (first)
            return;
        foreach (var action in OnPageChanged.ToArray())
            Run(() => action(page));
    }

    private void Run(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Context.Log.Exception(e, $"scroll notice of {this}");
        }
    }
}
