using Boltwork.Engine.Core;
using EngineColor = Boltwork.Engine.Rendering.Color;

namespace Boltwork.Engine.Raylib.Rendering;

/// <summary>What a frame is drawn over: the window's size, the letterboxed viewport and the camera's background.</summary>
internal readonly record struct LayerBackdrop(int Width, int Height, RectangleF Viewport, EngineColor Background);
