using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;

namespace Boltwork.Game.Loading;

/// <summary>
/// Stands in for the gameplay scene until the puzzle is built: a camera over the game's background, so the
/// loading screen has somewhere to go. The puzzle's own scene replaces its registration in <see cref="GameBootstrap"/>.
/// </summary>
public static class GameplayPlaceholderScene
{
    public const string CameraName = "Main Camera";
    private const float CameraSize = 8f;

    public static void Build(Engine.Scene.Scene scene)
    {
        var camera = new Node(CameraName).AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = LoadingArt.BottomColor;

        var background = new Node("Background").AddComponent<SpriteRenderer>();
        background.Sprite = Sprite.FromTexture(LoadingArt.Gradient());
        background.DrawMode = SpriteDrawMode.Sliced;
        background.Size = new Vector2(camera.HalfWidth * 2f, CameraSize * 2f);
    }
}
