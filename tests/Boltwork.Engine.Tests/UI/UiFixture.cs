using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using Boltwork.Engine.UI;

namespace Boltwork.Engine.Tests.UI;

/// <summary>A context at 540 x 960 with one canvas; taps are given in canvas units and run a frame.</summary>
internal sealed class UiFixture : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("boltwork-ui-").FullName;
    private readonly VirtualClock clock = new();

    public UiFixture()
    {
        Context = new EngineContext(new EngineOptions { QuietLog = true, DataDir = dir, ContentRoot = dir }, clock);
        Context.Screen.Resize(540, 960);
        Canvas = new Node("Canvas").AddComponent<Canvas>();
    }

    public EngineContext Context { get; }

    public Canvas Canvas { get; }

    public Node Root => Canvas.Node;

    /// <summary>A node with a rect transform centred at <paramref name="anchoredPosition"/> of the given size.</summary>
    public static RectTransform Panel(string name, Node parent, Vector2 size, Vector2 anchoredPosition = default)
    {
        var rect = new Node(name, parent).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }

    public void Frame()
    {
        clock.Advance(1.0 / 60);
        Context.Loop.RunFrame();
    }

    public void Tap(Vector2 canvasPoint)
    {
        Context.Input.QueueTap(Context.Screen.CanvasToScreen(canvasPoint));
        Frame();
    }

    public void Dispose()
    {
        Context.Dispose();
        Directory.Delete(dir, recursive: true);
    }
}
