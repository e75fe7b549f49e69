using System.Numerics;

namespace Boltwork.Engine.Scene;

// The transform half of Node: local values are the truth; the world matrix is cached and rebuilt when the
// node or an ancestor changed.
public sealed partial class Node
{
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;
    private Matrix3x2 localToWorld = Matrix3x2.Identity;
    private bool worldDirty = true;

    /// <summary>Bumped on every change of this node's world pose; lets physics and UI notice moves cheaply.</summary>
    public int TransformVersion { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition == value)
                return;
            localPosition = value;
            MarkTransformDirty();
        }
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation == value)
                return;
            localRotation = value;
            MarkTransformDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value)
                return;
            localScale = value;
            MarkTransformDirty();
        }
    }

    /// <summary>Maps this node's local x/y to world x/y.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix3x2.CreateScale(localScale.X, localScale.Y)
                    * Matrix3x2.CreateRotation(localRotation * MathF.PI / 180f)
                    * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
                localToWorld = parent is null ? local : local * parent.LocalToWorld;
                worldDirty = false;
            }
            return localToWorld;
        }
    }

    public Matrix3x2 WorldToLocal => Matrix3x2.Invert(LocalToWorld, out var inverse) ? inverse : Matrix3x2.Identity;

    /// <summary>World position; z is the sum of the local z values up the hierarchy.</summary>
    public Vector3 Position
    {
        get
        {
            var xy = Vector2.Transform(Vector2.Zero, LocalToWorld);
            return new Vector3(xy, WorldZ);
        }
        set
        {
            var xy = new Vector2(value.X, value.Y);
            if (parent is not null)
                xy = parent.InverseTransformPoint(xy);
            LocalPosition = new Vector3(xy, value.Z - (parent?.WorldZ ?? 0f));
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get => localRotation + (parent?.Rotation ?? 0f);
        set => LocalRotation = value - (parent?.Rotation ?? 0f);
    }

    /// <summary>The product of the scales up the hierarchy (exact without rotation under non-uniform scale).</summary>
    public Vector3 LossyScale => parent is null ? localScale : localScale * parent.LossyScale;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, WorldToLocal);

    public Vector2 TransformDirection(Vector2 local) => Vector2.TransformNormal(local, LocalToWorld);

    private float WorldZ => localPosition.Z + (parent?.WorldZ ?? 0f);

    /// <summary>Components told when this node's world pose or layer changes (physics bodies and colliders).</summary>
    internal List<INodeWatcher>? Watchers { get; private set; }

    internal void AddWatcher(INodeWatcher watcher) => (Watchers ??= []).Add(watcher);

    internal void RemoveWatcher(INodeWatcher watcher) => Watchers?.Remove(watcher);

    internal void MarkTransformDirty()
    {
        worldDirty = true;
        TransformVersion++;
        if (Watchers is { } watchers)
        {
            foreach (var watcher in watchers)
                watcher.NodeChanged();
        }
        foreach (var child in children)
            child.MarkTransformDirty();
    }
}
