/*
 * Builds the gameplay scene's nodes in one pass, taking positions and sizes from the settings and
 * colours, scales and particle ranges from the look. Create registers the resources, places the
 * camera, then adds the controllers, handing each helper node to the component that uses it. The
 * kill zone and walls come last and hang on viewport anchors; GameplayController calls Anchor on
 * BarDestroyer and BarWaller each time a phase starts.
 */
using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Particles;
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
            Position = new Vector3(settings.Get<float>("view.cameraX"), settings.Get<float>("view.cameraY"), 0f),
        };
        cameraNode.AddComponent(new Camera
        {
            OrthographicSize = settings.Get<float>("view.orthographicSize"),
            BackgroundColor = Color.FromHex(look.cameraBackground),
        });
        cameraNode.AddComponent<UI.BannerViewFit>();

        new Node("Background").AddComponent<Background>();
        new Node("GameplayController").AddComponent<GameplayController>();
        // The component is added before CreateHintCircle runs and the field is set last, so code
        // that runs during AddComponent cannot count on hintCircle yet. The same holds for
        // rewindVfx on the next line.
        new Node("GameLogicController").AddComponent<GameLogicController>().hintCircle = CreateHintCircle();
        new Node("UndoManager").AddComponent<UndoManager>().rewindVfx = CreateRewind();
        CreateBoardHoleMaterialManager();
        CreateKillZone(settings);
        CreateWalls(settings);
    }

    private static void CreateBoardHoleMaterialManager()
    {
        // The node is made on its own line because both sound sources are created against it
        // before the component is added.
        var node = new Node("BoardHoleMaterialManager");
        var volumes = SoundTuning.Current.volumes;
        node.AddComponent(new BoardHoleMaterialManager
        {
            soundSpawn = SoundClips.Source(node, SoundClips.HoleSpawn, volumes.holeSpawn),
            soundDissolve = SoundClips.Source(node, SoundClips.HoleDissolve, volumes.holeDissolve),
        });
    }

    private static Node CreateHintCircle()
    {
        var sprite = GameplayArt.Sprite("Sprites/HintCircle");
        // One uniform scale is worked out from the sprite and the configured diameter, so the size
        // on the board is changed in the look and not here.
        var node = new Node("HintCircle") { LocalScale = new Vector3(GameplayArt.ScaleFor(sprite, GameplayLook.Current.bolts.hintDiameter)) };
        node.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = HintCircleOrder });
        // Starts switched off, so no circle is on the board until something activates the node.
        node.SetActive(false);
        return node;
    }

    // switched off until an undo plays it, and kept for the next one
    private static ParticleBurst CreateRewind()
    {
        var look = GameplayLook.Current.rewind;
        var node = new Node("RewindVfx");
        var burst = node.AddComponent(new ParticleBurst
        {
            Count = look.count,
            Speed = new FloatRange(look.minSpeed, look.maxSpeed),
            Lifetime = new FloatRange(look.minLifetime, look.maxLifetime),
            Size = new FloatRange(look.minSize, look.maxSize),
            ColorA = Color.FromHex(look.colorA),
            ColorB = Color.FromHex(look.colorB),
            Gravity = System.Numerics.Vector2.Zero,
            SortingOrder = look.sortingOrder,
            DestroyNodeWhenDone = false,
        });
        node.SetActive(false);
        return burst;
    }

    /// <summary>
    /// Hangs the zone on the middle of the view's bottom edge. The collider is a trigger, so a
    /// falling bar is detected there without being stopped by it, and the drop distance goes to
    /// BarDestroyer.
    /// </summary>
    private static void CreateKillZone(Boltwork.Engine.Content.Settings settings)
    {
        var node = new Node("BarDestroyer") { Layer = GameplayLayers.KillZone };
        node.AddComponent(new WorldCameraAnchor { Viewport = new Vector2(0.5f, 0f) });
        node.AddComponent(new BoxCollider2D
        {
            IsTrigger = true,
            Size = new Vector2(settings.Get<float>("view.killZone.width"), settings.Get<float>("view.killZone.height")),
        });
        node.AddComponent(new BarDestroyer { drop = settings.Get<float>("view.killZone.drop") });
    }

    /// <summary>
    /// Each wall is anchored halfway up its own edge of the view, and side gives the outward
    /// direction. With a thickness of 2 the left box is offset by -1 and spans -2 to 0 from its
    /// anchor, the right one by +1 and spans 0 to 2, so both inner faces lie on the edge.
    /// </summary>
    private static void CreateWalls(Boltwork.Engine.Content.Settings settings)
    {
        var thickness = settings.Get<float>("view.walls.thickness");
        var height = settings.Get<float>("view.walls.height");
        var waller = new Node("BarWaller");
        var anchors = new List<WorldCameraAnchor>();
        foreach (var (name, viewportX, side) in new[] { ("WallLeft", 0f, -1f), ("WallRight", 1f, 1f) })
        {
            var wall = new Node(name, waller) { Layer = GameplayLayers.Wall };
            anchors.Add(wall.AddComponent(new WorldCameraAnchor { Viewport = new Vector2(viewportX, 0.5f) }));
            // the box sits just outside the view so a bar stops at the screen edge
            wall.AddComponent(new BoxCollider2D { Size = new Vector2(thickness, height), Offset = new Vector2(side * thickness / 2f, 0f) });
        }
        // Added after the loop, so BarWaller receives both anchors at once; a wall made elsewhere
        // would be missing from its array.
        waller.AddComponent(new BarWaller { anchorWorldCameras = [.. anchors] });
    }
}
