using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Boltwork.Engine.Core;
using Boltwork.Engine.Diagnostics;
using Boltwork.Engine.Raylib.Text;
using Boltwork.Engine.Rendering;
using Raylib_cs;
using EngineColor = Boltwork.Engine.Rendering.Color;
using Material = Boltwork.Engine.Rendering.Material;
using EngineTexture = Boltwork.Engine.Rendering.Texture2D;
using RaylibColor = Raylib_cs.Color;

namespace Boltwork.Engine.Raylib.Rendering;

/// <summary>
/// Draws the frame into the window: the render pass's quads and text are recorded in window pixels first (every
/// vertex is mapped here, so raylib's own projection stays as it is), then the draws that stayed the same for a
/// few frames come from the still layer in one copy and only the rest are drawn, over the black letterbox and
/// the main camera's background inside the 9:16 viewport. Created and used only on the thread that owns the
/// window, between its open and close.
/// </summary>
public sealed class RaylibRenderer : IRenderer2D, IRenderBackend, IWorldCapture
{
    private readonly EngineContext context;
    private readonly TextureCache textures = new();
    private readonly ShaderPrograms programs;
    private readonly ClipStack clips = new();
    private readonly DesktopFont font;
    private readonly BakedPictures baked = new();
    private readonly DrawPlayer player;
    private readonly StillLayer layer = new();
    private readonly List<DrawCommand> frameDraws = [];
    private readonly List<DrawCommand> worldDraws = [];
    private List<DrawCommand> recording;
    private readonly Action<IRenderer2D> drawFrame;
    private readonly Action<IRenderer2D> drawWorldOnly;
    private Matrix3x2 spaceToWindow = Matrix3x2.Identity;
    private RectangleF viewport;
    private string? capturePath;
    private readonly List<Action<FramePicture?>> worldCaptures = [];
    private int frame;

    // pictures unused this many frames are freed, checked this often
    private const int TrimEveryFrames = 60;

    public RaylibRenderer(EngineContext context)
    {
        this.context = context;
        programs = new ShaderPrograms(context.Log);
        font = new DesktopFont(context.Log);
        Text = new RaylibTextMeasurer(font);
        player = new DrawPlayer(textures, programs, baked, font);
        recording = frameDraws;
        drawFrame = context.Render.Draw;
        drawWorldOnly = context.Render.DrawWorldOnly;
    }

    /// <inheritdoc />
    public ITextMeasurer Text { get; }

    /// <summary>Where the font's faces came from, for the start-up log.</summary>
    public string FontDescription => font.Description;

    /// <summary>
    /// Bakes the font and tells the context which scripts it draws. Call once after the window exists and before
    /// the first frame.
    /// </summary>
    public void Load()
    {
        font.Load();
        context.DrawableScripts = font.Scripts;
    }

    /// <summary>
    /// Saves the next drawn frame as a PNG at <paramref name="path"/> (its folder is created). The result
    /// arrives through <see cref="CaptureSucceeded"/> after that frame.
    /// </summary>
    public void RequestCapture(string path)
    {
        capturePath = Path.GetFullPath(path);
        CaptureSucceeded = null;
    }

    /// <inheritdoc />
    public void CaptureWorld(Action<FramePicture?> onCaptured) => worldCaptures.Add(onCaptured);

    /// <summary>Null until a requested capture ran; then whether the file was written.</summary>
    public bool? CaptureSucceeded { get; private set; }

    /// <summary>Told of every present, right after the window's buffers were swapped.</summary>
    public FrameTimeStats? FrameStats { get; set; }

    /// <summary>Draws every frame whole, never from the still layer (to compare looks and times).</summary>
    public bool WholeFrames { get; init; }

    /// <summary>The render step of the frame loop: one whole frame, presented at the end.</summary>
    public void RenderFrame()
    {
        Raylib_cs.Raylib.BeginDrawing();
        try
        {
            if (font.RefreshIfStale())
            {
                context.DrawableScripts = font.Scripts;
                layer.Drop();
            }
            // mirrored quads (negative scale) wind the other way and must not be culled
            Rlgl.DisableBackfaceCulling();
            viewport = context.Screen.Viewport;
            frame++;
            if (frame % TrimEveryFrames == 0)
                baked.Trim(frame);
            Record(frameDraws, drawFrame);
            var draws = CollectionsMarshal.AsSpan(frameDraws);
            player.PrepareBakes(draws, frame);
            var backdrop = new LayerBackdrop(Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight(), viewport,
                Camera.Main?.BackgroundColor ?? EngineColor.Black);
            var drawn = 0;
            if (WholeFrames)
                StillLayer.Clear(backdrop);
            else
                drawn = layer.Begin(frameDraws, backdrop, player, frame);
            player.Play(draws[drawn..], frame);
        }
        finally
        {
            player.Finish();
            if (capturePath is not null)
                Capture(capturePath);
            if (worldCaptures.Count > 0)
                CaptureWorldPictures();
            Raylib_cs.Raylib.EndDrawing();
            FrameStats?.Presented(Stopwatch.GetTimestamp(), Stopwatch.Frequency);
        }
    }

    /// <inheritdoc />
    public void BeginWorld(Camera camera) => spaceToWindow = camera.WorldToView * ScreenMapping.ViewToWindow(viewport);

    /// <inheritdoc />
    public void BeginCanvas() => spaceToWindow = ScreenMapping.CanvasToWindow(viewport);

    /// <inheritdoc />
    public void DrawQuad(EngineTexture? texture, RectangleF uv, in Matrix3x2 transform, EngineColor tint, Material? material = null)
    {
        // a clear tint without a shader leaves every pixel as it was (an input blocker's panel)
        if (EngineColor.Byte(tint.A) == 0 && material?.Shader is null)
            return;
        recording.Add(DrawCommand.Quad(texture, uv, transform * spaceToWindow, tint, material, clips.Current));
    }

    /// <inheritdoc />
    public void DrawText(string text, float size, EngineColor color, in Matrix3x2 transform)
    {
        if (text.Length == 0 || !font.IsLoaded || EngineColor.Byte(color.A) == 0)
            return;
        var toWindow = transform * spaceToWindow;
        recording.Add(DrawCommand.Line(text, size, toWindow, color, clips.Current, player.TextBounds(text, size, toWindow)));
    }

    /// <inheritdoc />
    public void PushClip(RectangleF rect, in Matrix3x2 transform) => clips.Push(ScreenMapping.Bounds(rect, transform * spaceToWindow));

    /// <inheritdoc />
    public void PopClip() => clips.Pop();

    // what the pass asks for, in window pixels, into the list
    private void Record(List<DrawCommand> into, Action<IRenderer2D> pass)
    {
        into.Clear();
        recording = into;
        clips.Reset(viewport);
        try
        {
            pass(this);
        }
        finally
        {
            recording = frameDraws;
        }
    }

    /// <summary>Frees the GPU copies of textures, shaders, the layers and the font. Call before the window closes.</summary>
    public void Unload()
    {
        var (frames, fromLayer, bakes) = layer.Counts;
        if (frames > 0)
            context.Log.Info($"Still layer: {fromLayer} of {frames} frames started from it; drawn {bakes} times.");
        layer.Unload();
        baked.UnloadAll();
        textures.UnloadAll();
        programs.UnloadAll();
        font.Unload();
    }

    private void Capture(string path)
    {
        capturePath = null;
        try
        {
            Rlgl.DrawRenderBatchActive();
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var image = Raylib_cs.Raylib.LoadImageFromScreen();
            CaptureSucceeded = Raylib_cs.Raylib.ExportImage(image, path);
            Raylib_cs.Raylib.UnloadImage(image);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            context.Log.Error($"Screenshot '{path}' not saved: {e.Message}");
            CaptureSucceeded = false;
        }
        if (CaptureSucceeded == false)
            context.Log.Error($"Screenshot '{path}' not saved; check the folder is writable and the name ends in .png.");
    }

    // the world is drawn again into a target of its own, so the picture keeps its transparency whatever the window shows
    private void CaptureWorldPictures()
    {
        var waiting = worldCaptures.ToArray();
        worldCaptures.Clear();
        FramePicture? picture = null;
        var width = Raylib_cs.Raylib.GetScreenWidth();
        var height = Raylib_cs.Raylib.GetScreenHeight();
        var target = Raylib_cs.Raylib.LoadRenderTexture(width, height);
        try
        {
            viewport = context.Screen.Viewport;
            Record(worldDraws, drawWorldOnly);
            Rlgl.DrawRenderBatchActive();
            Raylib_cs.Raylib.BeginTextureMode(target);
            Raylib_cs.Raylib.ClearBackground(new RaylibColor(0, 0, 0, 0));
            // render targets do not nest: nothing is baked while drawing into this one
            player.Play(CollectionsMarshal.AsSpan(worldDraws), frame, useBaked: false);
            player.Finish();
            Raylib_cs.Raylib.EndTextureMode();
            var image = Raylib_cs.Raylib.LoadImageFromTexture(target.Texture);
            // render targets are stored bottom row first
            Raylib_cs.Raylib.ImageFlipVertical(ref image);
            Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            picture = new FramePicture(image.Width, image.Height, ReadPixels(image));
            Raylib_cs.Raylib.UnloadImage(image);
        }
        catch (Exception e)
        {
            context.Log.Exception(e, "capturing the world");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadRenderTexture(target);
        }
        foreach (var callback in waiting)
            callback(picture);
    }

    private static unsafe byte[] ReadPixels(Image image)
    {
        var bytes = new byte[image.Width * image.Height * 4];
        new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
        return bytes;
    }
}
