namespace Boltwork.Engine.Rendering;

/// <summary>
/// Something drawn in canvas space after the world, such as a UI canvas; lower <see cref="OverlayOrder"/> first.
/// Implemented by components; only those on active nodes are drawn.
/// </summary>
public interface IOverlayRenderer
{
    int OverlayOrder { get; }

    void DrawOverlay(IRenderer2D renderer);
}
