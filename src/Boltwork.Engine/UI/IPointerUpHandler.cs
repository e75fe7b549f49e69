namespace Boltwork.Engine.UI;

/// <summary>Told of the release that ends a press it received the down of, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(UiPointerEvent pointer);
}
