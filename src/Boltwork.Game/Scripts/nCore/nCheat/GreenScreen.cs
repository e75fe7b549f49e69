using System.Numerics;
using Boltwork.Engine.App;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Gameplay;

namespace nCore.nCheat;

/// <summary>
/// A plain green over the whole view, behind the board and in front of its background, for filming play against a
/// colour key. It hangs under the camera, as the background does, so it follows the view.
/// </summary>
public static class GreenScreen
{
    public const string NodeName = "GreenScreen";

    /// <summary>The hidden green under the main camera; null where the scene has no camera.</summary>
    public static Node? Build(string color)
    {
        if (Camera.Main is not { } camera)
            return null;
        var node = new Node(NodeName, camera.Node);
        node.AddComponent(new SpriteRenderer
        {
            Sprite = UiSprites.White(),
            Color = Color.FromHex(color),
            SortingOrder = BackgroundController.SortingOrder + 1,
        });
        node.SetActive(false);
        return node;
    }

    /// <summary>Scales the green to cover the camera's view as it is now.</summary>
    public static void Cover(Node green)
    {
        if (Camera.Main is not { } camera || green.GetComponent<SpriteRenderer>()?.Sprite is not { } sprite)
            return;
        var view = new Vector2(camera.OrthographicSize * 2f * ScreenInfo.ViewAspect, camera.OrthographicSize * 2f);
        green.LocalScale = new Vector3(view.X / sprite.Size.X, view.Y / sprite.Size.Y, 1f);
    }
}
