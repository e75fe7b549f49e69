using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;

namespace Boltwork.Game.Loading;

/// <summary>The loading screen: a soft gradient, a screw head, the title and a bar that fills.</summary>
public static class LoadingScene
{
    public const string Name = "Loading";

    private const float CameraSize = 8f;
    private const float TitleY = 1.2f;
    private const float TitleSize = 1.5f;
    private const float ScrewY = 3.6f;
    private const float ScrewDiameter = 2.2f;
    private const float BarY = -3.4f;
    private const float CaptionY = -4.2f;
    private const float CaptionSize = 0.42f;

    private static readonly Color TitleColor = Color.FromHex("#F6E7C8");
    private static readonly Color CaptionColor = Color.FromHex("#F6E7C8B0");

    public static void Build(Engine.Scene.Scene scene)
    {
        var cameraNode = new Node("Camera");
        var camera = cameraNode.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = LoadingArt.BottomColor;

        var background = new Node("Background").AddComponent<SpriteRenderer>();
        background.Sprite = Sprite.FromTexture(LoadingArt.Gradient());
        background.DrawMode = SpriteDrawMode.Sliced;
        background.Size = new Vector2(camera.HalfWidth * 2f, CameraSize * 2f);
        background.SortingOrder = LoadingArt.BackgroundOrder;

        var screw = new Node("Screw").AddComponent<SpriteRenderer>();
        screw.Node.LocalPosition = new Vector3(0f, ScrewY, 0f);
        screw.Sprite = Sprite.FromTexture(LoadingArt.ScrewHead());
        screw.DrawMode = SpriteDrawMode.Sliced;
        screw.Size = new Vector2(ScrewDiameter, ScrewDiameter);
        screw.SortingOrder = LoadingArt.ArtOrder;

        AddText("Title", "Boltwork", TitleY, TitleSize, TitleColor);
        AddText("Caption", "Loading", CaptionY, CaptionSize, CaptionColor);

        var bar = new Node("ProgressBar");
        bar.LocalPosition = new Vector3(0f, BarY, 0f);
        bar.AddComponent<LoadingBar>();
    }

    private static void AddText(string name, string text, float y, float size, Color color)
    {
        var label = new Node(name).AddComponent<WorldText>();
        label.Node.LocalPosition = new Vector3(0f, y, 0f);
        label.Text = text;
        label.Size = size;
        label.Color = color;
        label.SortingOrder = LoadingArt.TextOrder;
    }
}
