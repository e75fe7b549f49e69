using System.Numerics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;
using Boltwork.Engine.UI;
using lib.qzk;
using UI;

namespace Boltwork.Game.Tests.UI;

/// <summary>
/// A canvas with the popup registry on it, over an engine whose frames advance 1/60 s. Taps are canvas points
/// and run one frame.
/// </summary>
internal sealed class UiScene : IDisposable
{
    public static readonly Vector2 Centre = new(540f, 960f);

    public UiScene(bool repoContent = false)
    {
        Engine = repoContent ? new GameTestEngine() : GameTestEngine.WithEmptyContent();
        Canvas = new Node("Canvas").AddComponent<Canvas>();
        var popups = new Node("Popups", Canvas.Node);
        popups.AddComponent<RectTransform>().Stretch();
        Registry = popups.AddComponent<UiPopupManager>();
    }

    public GameTestEngine Engine { get; }

    public Canvas Canvas { get; }

    public UiPopupManager Registry { get; }

    public void Tap(Vector2 canvasPoint)
    {
        Engine.Context.Input.QueueTap(Engine.Context.Screen.CanvasToScreen(canvasPoint));
        Engine.Frame();
    }

    public void Dispose() => Engine.Dispose();

    /// <summary>A panel of type T on a new node under <paramref name="parent"/>, with a "Content" first child.</summary>
    public static T Panel<T>(Node parent, string name) where T : PanelUI, new()
    {
        var node = new Node(name, parent);
        node.AddComponent<RectTransform>().Stretch();
        new Node("Content", node).AddComponent<RectTransform>().Stretch();
        // created at once: tweens added afterwards need another InitTween
        return node.AddComponent<T>();
    }

    /// <summary>An authored float tween under <paramref name="node"/>; the panel must re-collect its groups.</summary>
    public static TweenComponent Tween(Node node, string id, float duration, float delay = 0f, bool isOn = true)
    {
        var value = 0f;
        // configured before it joins the live node, so it never auto-plays
        var tween = new TweenComponent
        {
            AutoPlay = false,
            Id = id,
            Duration = duration,
            Delay = delay,
            IsOn = isOn,
            Kind = TweenKind.Float,
            EndFloat = 1f,
        };
        tween.BindFloat(() => value, v => value = v);
        new Node("Tween " + id, node).AddComponent(tween);
        return tween;
    }

    /// <summary>A full-screen popup template: a blocking backdrop with a button in the middle.</summary>
    public static void PopupTemplate<T>(Node root, Vector2 buttonSize) where T : PanelUI, new()
    {
        root.AddComponent<RectTransform>().Stretch();
        var content = new Node("Content", root);
        content.AddComponent<RectTransform>().Stretch();
        var backdrop = new Node("Backdrop", content).AddComponent<Image>();
        backdrop.RectTransform.Stretch();
        var button = new Node("Button", content).AddComponent<Image>();
        button.RectTransform.SizeDelta = buttonSize;
        button.Node.AddComponent<UIButton>();
        root.AddComponent<T>();
    }
}
