using System.Numerics;

namespace Boltwork.Engine.Input;

/// <summary>A press or release at a window position in pixels (origin top-left, y down, as windows report it).</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 ScreenPosition);
