/*
 * Sets up a small physics scene with a user interface over it, which then runs by itself. Build
 * creates the camera and backing board, then the bars, and last the panel. Bar returns the rigid
 * body that Pin needs, so a bar must exist, already placed and rotated, before it is pinned. Pin
 * adds a screw node and joins the bar to it, while Rect gives BuildPanel its nested layout nodes.
 */
using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Physics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using UiText = Boltwork.Engine.UI.Text;

namespace Boltwork.Engine.Raylib.Diagnostics;

/// <summary>
/// The engine pieces together in one picture: wooden bars on live physics (one pinned twice, one swinging on a
/// single pin, one falling), screws as circles, and a canvas panel with text and a button. Build it in the
/// host's start-up callback and look at a screenshot.
/// </summary>
public static class EngineShowcase
{
    private const float BarLength = 4f;
    private const float BarThickness = 0.6f;
    private const float ScrewDiameter = 0.42f;

    private static readonly Color Board = Color.FromHex("#3A2A20");
    private static readonly Color[] WoodTones = [Color.FromHex("#E0A15E"), Color.FromHex("#C97B4A"), Color.FromHex("#D9B36C")];
    private static readonly Color Steel = Color.FromHex("#C9D1DA");
    private static readonly Color PanelColor = Color.FromHex("#FFF6E8");
    private static readonly Color Ink = Color.FromHex("#4A3526");
    private static readonly Color Accent = Color.FromHex("#F2994A");

    /// <summary>
    /// Needs a current EngineContext, because the layers are looked up by name through its physics;
    /// Pin does the same for the screws.
    /// </summary>
    public static void Build()
    {
        var cameraNode = new Node("Main Camera");
        cameraNode.AddComponent(new Camera { OrthographicSize = 8f, BackgroundColor = Color.FromHex("#2B3A55") });

        var board = new Node("Board").AddComponent(new SpriteRenderer
        {
            Sprite = UiSprites.RoundedRect(48),
            DrawMode = SpriteDrawMode.Sliced,
            Size = new Vector2(8f, 9f),
            Color = Board,
            SortingOrder = -10,
        });
        board.Node.Position = new Vector3(0f, 2f, 0f);

        var layers = EngineContext.Current.Physics.Layers;
        var pinnedTwice = Bar(new Vector2(0f, 4.5f), 0f, WoodTones[0], layers.NameToLayer("Bar1"));
        // Bars reach 2 units either side of their centre, so 1.6 puts a screw 0.4 from the end.
        // Two hinges hold this bar still, one lets the next bar turn, and the third bar gets none
        // and drops.
        Pin(pinnedTwice, -1.6f);
        Pin(pinnedTwice, 1.6f);
        var swinging = Bar(new Vector2(0f, 2f), 20f, WoodTones[1], layers.NameToLayer("Bar2"));
        Pin(swinging, -1.6f);
        Bar(new Vector2(0.5f, -0.5f), -15f, WoodTones[2], layers.NameToLayer("Bar3"));

        BuildPanel();
    }

    private static Rigidbody2D Bar(Vector2 position, float rotation, Color color, int layer)
    {
        var node = new Node("Bar") { Layer = layer, Position = new Vector3(position, 0f), Rotation = rotation };
        node.AddComponent(new SpriteRenderer
        {
            Sprite = UiSprites.RoundedRect(30),
            DrawMode = SpriteDrawMode.Sliced,
            Size = new Vector2(BarLength, BarThickness),
            Color = color,
        });
        // The collider uses the same size as the sprite, so contacts happen where the wood is
        // drawn; change both together.
        node.AddComponent(new BoxCollider2D { Size = new Vector2(BarLength, BarThickness) });
        return node.AddComponent(new Rigidbody2D { BodyType = BodyType2D.Dynamic });
    }

    private static void Pin(Rigidbody2D bar, float localX)
    {
        // Converting through the node takes the bar's rotation into account: on the bar turned by
        // 20 degrees, the screw lands about 1.5 units left of the centre, not 1.6.
        var world = bar.Node.TransformPoint(new Vector2(localX, 0f));
        var screw = new Node("Screw") { Layer = EngineContext.Current.Physics.Layers.NameToLayer("Bolts"), Position = new Vector3(world, 0f) };
        var sprite = UiSprites.Circle(64);
        screw.AddComponent(new SpriteRenderer
        {
            Sprite = sprite,
            Color = Steel,
            SortingOrder = 10,
        });
        // Dividing by the sprite's own width makes the screw 0.42 units wide whatever the circle's
        // texture size is.
        screw.LocalScale = new Vector3(ScrewDiameter / sprite.Size.X);
        // A kinematic body is not moved by gravity or by the joint, so the screw serves as a fixed
        // point for the bar to hang from.
        var body = screw.AddComponent(new Rigidbody2D { BodyType = BodyType2D.Kinematic });
        // The anchor is in the bar's local space and uses the same localX as the screw's position,
        // so the two points coincide at the start and the joint does not jerk the bar.
        bar.Node.AddComponent(new HingeJoint2D { Anchor = new Vector2(localX, 0f), ConnectedBody = body });
    }

    private static void BuildPanel()
    {
        var canvas = new Node("Canvas").AddComponent<Canvas>();
        var panel = Rect("Panel", canvas.Node, new Vector2(840f, 420f), new Vector2(0f, -620f));
        panel.Node.AddComponent(new Image { Sprite = UiSprites.RoundedRect(48), Type = Image.DrawType.Sliced, Color = PanelColor });

        // The title, line and button are siblings stacked by their y offsets. Their steps of 90
        // and 130 exceed the half-heights that meet there, 45 + 35 and 35 + 55, so they do not
        // overlap; keep that when resizing one.
        var title = Rect("Title", panel.Node, new Vector2(760f, 90f), new Vector2(0f, 110f));
        title.Node.AddComponent(new UiText { Value = "<b>Engine check</b>", FontSize = 64f, Color = Ink });
        var line = Rect("Line", panel.Node, new Vector2(760f, 70f), new Vector2(0f, 20f));
        line.Node.AddComponent(new UiText { Value = "Bars, pins and a <color=#F2994A>button</color>", FontSize = 40f, Color = Ink });

        var button = Rect("Button", panel.Node, new Vector2(360f, 110f), new Vector2(0f, -110f));
        button.Node.AddComponent(new Image { Sprite = UiSprites.RoundedRect(40), Type = Image.DrawType.Sliced, Color = Accent });
        button.Node.AddComponent<Button>();
        // The label is a child of the button, so it is laid out relative to it, and it is slightly
        // smaller on both axes.
        var label = Rect("Label", button.Node, new Vector2(340f, 100f), Vector2.Zero);
        label.Node.AddComponent(new UiText { Value = "<b>Play</b>", FontSize = 52f, Color = Color.White });
    }

    /// <summary>
    /// Size and offset are set after the node has its parent, and the offset is relative to that
    /// parent, so moving the panel carries its contents along.
    /// </summary>
    private static RectTransform Rect(string name, Node parent, Vector2 size, Vector2 anchoredPosition)
    {
        var rect = new Node(name, parent).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }
}
