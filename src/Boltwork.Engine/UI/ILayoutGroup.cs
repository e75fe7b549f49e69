namespace Boltwork.Engine.UI;

/// <summary>Places and sizes its node's children, and knows the size they need; run by the canvas layout pass.</summary>
internal interface ILayoutGroup
{
    void ArrangeChildren();

    /// <summary>The size the children need along an axis (0 horizontal, 1 vertical), padding included.</summary>
    float GetPreferredSize(int axis);
}
