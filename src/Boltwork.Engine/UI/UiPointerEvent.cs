using System.Numerics;
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.UI;

/// <summary>A press or release as the UI sees it: where (canvas units and window pixels) and which element was hit.</summary>
public readonly record struct UiPointerEvent(Vector2 CanvasPosition, Vector2 ScreenPosition, Node Target);
