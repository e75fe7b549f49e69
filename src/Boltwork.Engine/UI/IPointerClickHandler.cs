namespace Boltwork.Engine.UI;

/// <summary>
/// Told of a click: a press and a release both over the same handler (the nearest one up the hierarchy from the
/// element hit). A press that became a drag clicks nothing.
/// </summary>
public interface IPointerClickHandler
{
    void OnPointerClick(UiPointerEvent pointer);
}
