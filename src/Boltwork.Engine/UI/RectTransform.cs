using System.Numerics;
using Boltwork.Engine.App;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.UI;

/// <summary>
/// The rectangle of a UI node, placed against its parent's rectangle by anchors, a pivot and offsets. The node's
/// local position is the truth for where the pivot sits, so a UI node's world <see cref="Node.Position"/> is its
/// pivot in canvas reference units and tweens of node position work in those units; the anchored position is
/// read off it. When the parent's rectangle changes the anchored position is kept and the node is moved.
/// A parent without a rect transform counts as the whole canvas centred on the parent's origin.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 DefaultSize = new(100f, 100f);
    private static readonly RectangleF ReferenceRect = new(
        -ScreenInfo.ReferenceWidth / 2f, -ScreenInfo.ReferenceHeight / 2f, ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight);

    private Vector2 anchorMin = Centre;
    private Vector2 anchorMax = Centre;
    private Vector2 pivot = Centre;
    private Vector2 sizeDelta = DefaultSize;
    private RectangleF parentRect;
    private Vector2 anchorReference;
    private bool placed;
    private Node? parentNode;
    private RectTransform? parentTransform;

    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    public enum Edge
    {
        Left,
        Right,
        Top,
        Bottom,
    }

    /// <summary>Set by <see cref="Canvas"/>: the root always spans the whole reference canvas.</summary>
    internal bool IsCanvasRoot { get; set; }

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => ChangeKeepingAnchoredPosition(() => anchorMin = value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => ChangeKeepingAnchoredPosition(() => anchorMax = value);
    }

    /// <summary>The point of the rectangle (0..1 each way) the node sits on and scales and rotates about.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => ChangeKeepingAnchoredPosition(() => pivot = value);
    }

    /// <summary>The size beyond the span of the anchors; the plain size when both anchors are equal.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => ChangeKeepingAnchoredPosition(() => sizeDelta = value);
    }

    /// <summary>The pivot relative to the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return LocalXY - anchorReference;
        }
        set
        {
            Sync();
            SetLocalXY(anchorReference + value);
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - OffsetMin;
            var anchored = AnchoredPosition;
            sizeDelta -= offset;
            SetAnchoredAfterChange(anchored + offset * (Vector2.One - pivot));
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - OffsetMax;
            var anchored = AnchoredPosition;
            sizeDelta += offset;
            SetAnchoredAfterChange(anchored + offset * pivot);
        }
    }

    /// <summary>The rectangle in the node's local units, relative to the pivot.</summary>
    public RectangleF Rect
    {
        get
        {
            Sync();
            if (IsCanvasRoot)
                return ReferenceRect;
            var size = parentRect.Size * (anchorMax - anchorMin) + sizeDelta;
            return new RectangleF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size => Rect.Size;

    /// <summary>Gives the rectangle this size along one axis while the anchors stay where they are.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Sync();
        var i = (int)axis;
        var span = Get(parentRect.Size, i) * (Get(anchorMax, i) - Get(anchorMin, i));
        SizeDelta = With(sizeDelta, i, size - span);
    }

    /// <summary>Anchors the rectangle to one parent edge, <paramref name="inset"/> away from it, with this size.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        var i = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        var fromEnd = edge is Edge.Top or Edge.Right;
        var anchor = fromEnd ? 1f : 0f;
        anchorMin = With(anchorMin, i, anchor);
        anchorMax = With(anchorMax, i, anchor);
        sizeDelta = With(sizeDelta, i, size);
        var along = fromEnd ? -inset - size * (1f - Get(pivot, i)) : inset + size * Get(pivot, i);
        Sync();
        var anchored = LocalXY - anchorReference;
        RecomputeAnchorReference();
        SetLocalXY(anchorReference + With(anchored, i, along));
    }

    /// <summary>Stretches the rectangle over the whole parent: anchors at the corners, no offsets.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = Vector2.Zero;
        OffsetMax = Vector2.Zero;
    }

    /// <summary>The four corners in world (canvas) units: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("GetWorldCorners needs room for four corners.", nameof(corners));
        var r = Rect;
        var m = Node.LocalToWorld;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    public Vector2[] GetWorldCorners()
    {
        var corners = new Vector2[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>The axis-aligned bounds of the world corners.</summary>
    public RectangleF WorldRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>Whether a point in canvas (world) units lies inside the rectangle, edges included.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint) => Rect.Contains(Node.InverseTransformPoint(canvasPoint));

    /// <summary>A point of the local rectangle (0..1 each way) in world units.</summary>
    public Vector2 NormalizedToWorld(Vector2 normalized)
    {
        var r = Rect;
        return Node.TransformPoint(new Vector2(r.X + r.Width * normalized.X, r.Y + r.Height * normalized.Y));
    }

    /// <summary>
    /// Brings the node's position up to date with its parent's rectangle. Cheap when nothing changed; the canvas
    /// calls it for every node before layout, hit tests and drawing.
    /// </summary>
    internal void Sync()
    {
        if (IsCanvasRoot)
        {
            var centre = new Vector2(ScreenInfo.ReferenceWidth / 2f, ScreenInfo.ReferenceHeight / 2f);
            var position = Node.Position;
            if (new Vector2(position.X, position.Y) != centre)
                Node.Position = new Vector3(centre, position.Z);
            return;
        }
        var current = ParentRect();
        if (placed && current == parentRect)
            return;
        // a fresh rect transform starts at anchored position zero, as if just laid out
        var anchored = placed ? LocalXY - anchorReference : Vector2.Zero;
        parentRect = current;
        placed = true;
        RecomputeAnchorReference();
        SetLocalXY(anchorReference + anchored);
    }

    /// <summary>Layout groups place a child by its top-left corner, measured inward from the parent's top-left.</summary>
    internal void PlaceFromParentTopLeft(float left, float top, Vector2 size)
    {
        Sync();
        anchorMin = new Vector2(0f, 1f);
        anchorMax = anchorMin;
        sizeDelta = size;
        RecomputeAnchorReference();
        SetLocalXY(anchorReference + new Vector2(left + pivot.X * size.X, -top - (1f - pivot.Y) * size.Y));
    }

    internal RectTransform? ParentTransform
    {
        get
        {
            var parent = Node.Parent;
            if (parent != parentNode)
            {
                parentNode = parent;
                parentTransform = null;
            }
            if (parent is not null && !parentTransform.IsAlive())
                parentTransform = parent.GetComponent<RectTransform>();
            return parentTransform;
        }
    }

    internal static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    internal static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };

    private Vector2 LocalXY => new(Node.LocalPosition.X, Node.LocalPosition.Y);

    private RectangleF ParentRect() => ParentTransform?.Rect ?? ReferenceRect;

    private void SetLocalXY(Vector2 xy) => Node.LocalPosition = new Vector3(xy, Node.LocalPosition.Z);

    private void RecomputeAnchorReference()
    {
        var at = anchorMin + (anchorMax - anchorMin) * pivot;
        anchorReference = new Vector2(parentRect.X + parentRect.Width * at.X, parentRect.Y + parentRect.Height * at.Y);
    }

    private void ChangeKeepingAnchoredPosition(Action change)
    {
        var anchored = AnchoredPosition;
        change();
        SetAnchoredAfterChange(anchored);
    }

    private void SetAnchoredAfterChange(Vector2 anchored)
    {
        RecomputeAnchorReference();
        SetLocalXY(anchorReference + anchored);
    }
}
