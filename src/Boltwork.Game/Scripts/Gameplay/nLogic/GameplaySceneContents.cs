using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Physics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;

namespace Gameplay;

/// <summary>
/// The fixed contents of the gameplay scene: the main camera on the "view" settings, the press catcher, the
/// controllers with the hint circle, the kill zone and the side walls. Call it from the gameplay scene's builder.
/// </summary>
public static class GameplaySceneContents
{
    private const int HintCircleOrder = 100;

    public static void Create()
    {
        GameplayResources.EnsureRegistered();
        var settings = EngineContext.Current.Settings;
        var look = GameplayLook.Current.board;

        var cameraNode = new Node("Main Camera")
        {
            Position = new Vector3(settings.Get("view.cameraX", 0f), settings.Get("view.cameraY", 0f), 0f),
        };
        cameraNode.AddComponent(new Camera
        {
            OrthographicSize = settings.Get("view.orthographicSize", 8f),
            BackgroundColor = Color.FromHex(look.cameraBackground),
        });
        cameraNode.AddComponent<UI.BannerViewFit>();

        new Node("Background").AddComponent<Background>();
        new Node("GameplayController").AddComponent<GameplayController>();
        new Node("GameLogicController").AddComponent<GameLogicController>().hintCircle = CreateHintCircle();
        new Node("UndoManager").AddComponent<UndoManager>();
        new Node("BoardHoleMaterialManager").AddComponent<BoardHoleMaterialManager>();
        CreateKillZone(settings);
        CreateWalls(settings);
    }

    private static Node CreateHintCircle()
    {
        var sprite = GameplayArt.Sprite("Sprites/HintCircle");
        var node = new Node("HintCircle") { LocalScale = new Vector3(GameplayArt.ScaleFor(sprite, GameplayLook.Current.bolts.hintDiameter)) };
        node.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = HintCircleOrder });
        node.SetActive(false);
        return node;
    }

    private static void CreateKillZone(Boltwork.Engine.Content.Settings settings)
    {
        var node = new Node("BarDestroyer") { Layer = GameplayLayers.KillZone };
        node.AddComponent(new WorldCameraAnchor { Viewport = new Vector2(0.5f, 0f) });
        node.AddComponent(new BoxCollider2D
        {
            IsTrigger = true,
            Size = new Vector2(settings.Get("view.killZone.width", 40f), settings.Get("view.killZone.height", 2f)),
        });
        node.AddComponent(new BarDestroyer { drop = settings.Get("view.killZone.drop", 5f) });
    }

    private static void CreateWalls(Boltwork.Engine.Content.Settings settings)
    {
        var thickness = settings.Get("view.walls.thickness", 2f);
        var height = settings.Get("view.walls.height", 60f);
        var waller = new Node("BarWaller");
        var anchors = new List<WorldCameraAnchor>();
        foreach (var (name, viewportX, side) in new[] { ("WallLeft", 0f, -1f), ("WallRight", 1f, 1f) })
        {
            var wall = new Node(name, waller) { Layer = GameplayLayers.Wall };
            anchors.Add(wall.AddComponent(new WorldCameraAnchor { Viewport = new Vector2(viewportX, 0.5f) }));
            // the box sits just outside the view so a bar stops at the screen edge
            wall.AddComponent(new BoxCollider2D { Size = new Vector2(thickness, height), Offset = new Vector2(side * thickness / 2f, 0f) });
        }
        waller.AddComponent(new BarWaller { anchorWorldCameras = [.. anchors] });
    }
}
