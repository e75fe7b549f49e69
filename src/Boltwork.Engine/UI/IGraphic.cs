using Boltwork.Engine.Rendering;

namespace Boltwork.Engine.UI;

/// <summary>
/// Something a canvas draws for its node, such as an image or a text. Implemented by components on nodes with a
/// <see cref="RectTransform"/>; the canvas calls <see cref="Draw"/> in hierarchy order, only while the component
/// is active and enabled.
/// </summary>
public interface IGraphic
{
    /// <summary>Whether the element's rectangle takes presses (and so hides what lies beneath it).</summary>
    bool RaycastTarget { get; }

    /// <summary>Draws in canvas units; <paramref name="alpha"/> is the product of the enclosing canvas groups.</summary>
    void Draw(IRenderer2D renderer, float alpha);
}
