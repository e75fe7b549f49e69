namespace Boltwork.Engine.UI;

/// <summary>
/// Told of a press that may start a drag, independently of the down handlers; the nearest one up the hierarchy
/// gets it. The handler then follows the pointer through the input state while it is held.
/// </summary>
public interface IDragStartHandler
{
    void OnDragStart(UiPointerEvent pointer);
}
