using System.Numerics;
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.Rendering;

/// <summary>
/// An orthographic camera looking at its node's position. The view is the letterboxed 9:16 area of the window,
/// <see cref="OrthographicSize"/> world units from its centre to its top edge.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 8f;

    public Color BackgroundColor { get; set; } = new(0.12f, 0.12f, 0.16f);

    /// <summary>The main camera draws the world; the first active one marked main is used.</summary>
    public bool IsMain { get; set; } = true;

    public static Camera? Main => Core.EngineContext.Current.Scenes.FindAll<Camera>().FirstOrDefault(c => c.IsMain && c.IsActiveAndEnabled);

    public float HalfWidth => OrthographicSize * App.ScreenInfo.ViewAspect;

    /// <summary>Viewport coordinates (0..1, origin bottom-left) to world.</summary>
    public Vector3 ViewportToWorld(Vector2 viewport)
    {
        var center = Node.Position;
        return new Vector3(
            center.X + (viewport.X * 2f - 1f) * HalfWidth,
            center.Y + (viewport.Y * 2f - 1f) * OrthographicSize,
            0f);
    }

    public Vector2 WorldToViewport(Vector2 world)
    {
        var center = Node.Position;
        return new Vector2(
            ((world.X - center.X) / HalfWidth + 1f) / 2f,
            ((world.Y - center.Y) / OrthographicSize + 1f) / 2f);
    }

    /// <summary>Window pixels to world.</summary>
    public Vector3 ScreenToWorld(Vector2 screen) => ViewportToWorld(Context.Screen.ScreenToViewport(screen));

    public Vector2 WorldToScreen(Vector2 world) => Context.Screen.ViewportToScreen(WorldToViewport(world));

    /// <summary>Maps world units to view space where the view spans (-1..1) both ways; the backend scales it.</summary>
    public Matrix3x2 WorldToView
    {
        get
        {
            var center = Node.Position;
            return Matrix3x2.CreateTranslation(-center.X, -center.Y) * Matrix3x2.CreateScale(1f / HalfWidth, 1f / OrthographicSize);
        }
    }
}
