/*
 * Tells a press from a release; pointer moves queue no event.
 */
namespace Boltwork.Engine.Input;

public enum PointerEventKind
{
    Down,
    Up,
}
