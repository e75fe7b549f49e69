using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Gameplay;

namespace Boltwork.Game.Tests.Gameplay;

/// <summary>
/// A window stand-in for the design pictures: each capture is answered in the next render step with a small
/// picture whose only visible pixels are a 3 x 2 box, and notes how many bar pictures were drawn at that moment.
/// </summary>
internal sealed class FakeWorldCapture : IRenderBackend, IWorldCapture
{
    public const int Width = 8;
    public const int Height = 6;

    private readonly List<Action<FramePicture?>> pending = [];

    /// <summary>Per capture, in order: the enabled renderers under bars of the scene.</summary>
    public List<int> BarRenderersShown { get; } = [];

    public void CaptureWorld(Action<FramePicture?> onCaptured) => pending.Add(onCaptured);

    public void RenderFrame()
    {
        foreach (var answer in pending.ToArray())
        {
            pending.Remove(answer);
            BarRenderersShown.Add(EngineContext.Current.Scenes.FindAll<Bar>()
                .Sum(b => b.Node.GetComponentsInChildren<Renderer>().Count(r => r.Enabled)));
            answer(Picture());
        }
    }

    private static FramePicture Picture()
    {
        var pixels = new byte[Width * Height * 4];
        for (var y = 1; y <= 2; y++)
        {
            for (var x = 2; x <= 4; x++)
                pixels[((y * Width) + x) * 4 + 3] = 255;
        }
        return new FramePicture(Width, Height, pixels);
    }
}
