using System.Numerics;
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.Animation;

// Lays a clip's offsets over a node's own pose. When something else wrote the node since our last write, that
// value becomes the new base; otherwise the base is what we wrote minus our old offset. So a node that is moved
// (by a tween, say) keeps moving and still shows the clip on top.
internal sealed class PoseLayer(Node node)
{
    private Vector3 offset;
    private Vector3 writtenPosition;
    private float rotationOffset;
    private float writtenRotation;
    private Vector3 baseScale;
    private Vector3 writtenScale;
    private bool hasPosition;
    private bool hasRotation;
    private bool hasScale;

    public void SetPositionOffset(Vector3 value)
    {
        var current = node.LocalPosition;
        var basePosition = hasPosition && current == writtenPosition ? current - offset : current;
        offset = value;
        writtenPosition = basePosition + value;
        hasPosition = true;
        node.LocalPosition = writtenPosition;
    }

    public void SetRotationOffset(float value)
    {
        var current = node.LocalRotation;
        var baseRotation = hasRotation && current == writtenRotation ? current - rotationOffset : current;
        rotationOffset = value;
        writtenRotation = baseRotation + value;
        hasRotation = true;
        node.LocalRotation = writtenRotation;
    }

    public void SetScaleFactor(Vector3 value)
    {
        // the base is kept rather than divided back out, so a factor of 0 loses nothing
        if (!hasScale || node.LocalScale != writtenScale)
            baseScale = node.LocalScale;
        writtenScale = baseScale * value;
        hasScale = true;
        node.LocalScale = writtenScale;
    }
}
