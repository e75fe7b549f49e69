using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace UI;

/// <summary>A scene that shows the demo popup over a plain backdrop, for screenshots of the popup look.</summary>
public static class UiPopupDemoScene
{
    public const string Name = "PopupDemo";

    private static readonly Color BackgroundColor = Color.FromHex("#35546E");

    public static void Build(Boltwork.Engine.Scene.Scene scene)
    {
        new Node("Camera").AddComponent<Camera>().BackgroundColor = BackgroundColor;
        var canvas = new Node("Canvas").AddComponent<Canvas>();
        var popups = new Node("Popups", canvas.Node);
        popups.AddComponent<RectTransform>().Stretch();
        popups.AddComponent<UiPopupManager>();
        popups.AddComponent<UiPopupDemoStarter>();
    }
}
