using System.Globalization;
using System.Numerics;
using Boltwork.Engine.App;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;

namespace nUltility;

/// <summary>Frame time and rate in the top-left corner, smoothed over about ten frames.</summary>
public sealed class FPSDisplay : Component, IOverlayRenderer
{
    public const int TargetFrameRate = 60;
    private const float Smoothing = 0.1f;
    // label height as a share of the screen height: 2 / 50
    private const int HeightDivisor = 50;
    private static readonly Color LabelColor = new(1f, 1f, 0f, 1f);

    public float deltaTime;

    // above the game's canvases
    public int OverlayOrder => int.MaxValue;

    public string Label => string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, 1f / deltaTime);

    /// <summary>The label's height in window pixels.</summary>
    public int LabelHeight => Context.Screen.Height * 2 / HeightDivisor;

    protected override void OnFirstFrame() => Context.Time.TargetFrameRate = TargetFrameRate;

    protected override void OnUpdate() => deltaTime += (Context.Time.UnscaledDeltaTime - deltaTime) * Smoothing;

    public void DrawOverlay(IRenderer2D renderer)
    {
        var size = LabelHeight / Context.Screen.CanvasScale;
        renderer.DrawText(Label, size, LabelColor, Matrix3x2.CreateTranslation(0f, ScreenInfo.ReferenceHeight));
    }
}
