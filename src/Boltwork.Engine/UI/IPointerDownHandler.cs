namespace Boltwork.Engine.UI;

/// <summary>Told of a press on its node or a descendant; only the nearest such handler up the hierarchy gets it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(UiPointerEvent pointer);
}
