using System.Diagnostics;
using System.Numerics;
using System.Text;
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
/// Draws the frame straight into the window: black letterbox, the main camera's background inside the 9:16
/// viewport, then the render pass. Every vertex is mapped to window pixels here, so raylib's own projection
/// stays as it is. Created and used only on the thread that owns the window, between its open and close.
/// </summary>
public sealed class RaylibRenderer : IRenderer2D, IRenderBackend, IWorldCapture
{
    private readonly EngineContext context;
    private readonly TextureCache textures = new();
    private readonly ShaderPrograms programs;
    private readonly ClipStack clips = new();
    private readonly DesktopFont font;
    private Matrix3x2 spaceToWindow = Matrix3x2.Identity;
    private RectangleF viewport;
    private ShaderProgram? activeProgram;
    private string? capturePath;
    private readonly List<Action<FramePicture?>> worldCaptures = [];
    private readonly BakedPictures baked = new();
    private bool isCapturingWorld;
    private int frame;

    // pictures unused this many frames are freed, checked this often
    private const int TrimEveryFrames = 60;

    public RaylibRenderer(EngineContext context)
    {
        this.context = context;
        programs = new ShaderPrograms(context.Log);
        font = new DesktopFont(context.Log);
        Text = new RaylibTextMeasurer(font);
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

    /// <summary>The render step of the frame loop: one whole frame, presented at the end.</summary>
    public void RenderFrame()
    {
        Raylib_cs.Raylib.BeginDrawing();
        try
        {
            if (font.RefreshIfStale())
                context.DrawableScripts = font.Scripts;
            // mirrored quads (negative scale) wind the other way and must not be culled
            Rlgl.DisableBackfaceCulling();
            Raylib_cs.Raylib.ClearBackground(RaylibColor.Black);
            viewport = context.Screen.Viewport;
            clips.Reset(viewport);
            ApplyScissor(viewport);
            Raylib_cs.Raylib.ClearBackground(ToRaylib(Camera.Main?.BackgroundColor ?? EngineColor.Black));
            frame++;
            if (frame % TrimEveryFrames == 0)
                baked.Trim(frame);
            context.Render.Draw(this);
        }
        finally
        {
            UseShader(null);
            Raylib_cs.Raylib.EndScissorMode();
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
        var toWindow = transform * spaceToWindow;
        if (material?.Shader is { CanBake: true } && !isCapturingWorld)
        {
            DrawBaked(material, texture, uv, toWindow, tint);
            return;
        }
        UseMaterial(material);
        if (texture is null)
        {
            QuadWriter.Write(Rlgl.GetTextureIdDefault(), 0, 0, 1, 1, toWindow, tint);
            return;
        }
        var gpu = textures.Get(texture);
        QuadWriter.Write(gpu.Id, uv.X, uv.Y, uv.XMax, uv.YMax, toWindow, tint);
    }

    /// <inheritdoc />
    public void DrawText(string text, float size, EngineColor color, in Matrix3x2 transform)
    {
        if (text.Length == 0 || !font.IsLoaded)
            return;
        UseShader(null);
        var toWindow = transform * spaceToWindow;
        var pen = 0f;
        // each face has its own atlas: the texture is switched only where the face changes along the line
        uint bound = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            var (face, glyph) = font.Resolve(rune.Value);
            var scale = size / face.BaseSize;
            if (!Rune.IsWhiteSpace(rune))
            {
                var atlas = face.Atlas;
                if (atlas.Id != bound)
                {
                    Rlgl.SetTexture(atlas.Id);
                    bound = atlas.Id;
                }
                // the atlas rectangle grown by the padding raylib bakes around each glyph, so edges stay soft
                var padding = face.Padding;
                var rec = glyph.Rec;
                var width = (rec.Width + 2 * padding) * scale;
                var height = (rec.Height + 2 * padding) * scale;
                var left = pen + (glyph.Offset.X - padding) * scale;
                var top = -(glyph.Offset.Y - padding) * scale;
                var local = Matrix3x2.CreateScale(width, height) * Matrix3x2.CreateTranslation(left, top - height);
                QuadWriter.WriteBound(
                    (rec.X - padding) / atlas.Width, (rec.Y - padding) / atlas.Height,
                    (rec.X + rec.Width + padding) / atlas.Width, (rec.Y + rec.Height + padding) / atlas.Height,
                    local * toWindow, color);
            }
            pen += glyph.Advance * scale;
        }
        if (bound != 0)
            Rlgl.SetTexture(0);
    }

    /// <inheritdoc />
    public void PushClip(RectangleF rect, in Matrix3x2 transform) =>
        ApplyScissor(clips.Push(ScreenMapping.Bounds(rect, transform * spaceToWindow)));

    /// <inheritdoc />
    public void PopClip() => ApplyScissor(clips.Pop());

    /// <summary>Frees the GPU copies of textures, shaders and the font. Call before the window closes.</summary>
    public void Unload()
    {
        baked.UnloadAll();
        textures.UnloadAll();
        programs.UnloadAll();
        font.Unload();
    }

    // the material's picture at the quad's size on screen, baked with a white tint the first time (its colour
    // multiplies the tint in), then drawn as a plain texture
    private void DrawBaked(Material material, EngineTexture? texture, RectangleF uv, in Matrix3x2 toWindow, EngineColor tint)
    {
        var width = Math.Max(1, (int)MathF.Ceiling(new Vector2(toWindow.M11, toWindow.M12).Length()));
        var height = Math.Max(1, (int)MathF.Ceiling(new Vector2(toWindow.M21, toWindow.M22).Length()));
        var picture = baked.Find(material, texture, uv, width, height, frame) ?? Bake(material, texture, uv, width, height);
        UseShader(null);
        // render targets are stored bottom row first
        QuadWriter.Write(picture.Texture.Id, 0, 1, 1, 0, toWindow, tint);
    }

    private RenderTexture2D Bake(Material material, EngineTexture? texture, RectangleF uv, int width, int height)
    {
        var target = baked.Store(material, texture, uv, width, height, frame);
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.EndScissorMode();
        Raylib_cs.Raylib.BeginTextureMode(target);
        Raylib_cs.Raylib.ClearBackground(new RaylibColor(0, 0, 0, 0));
        // the shader's colour and coverage go in as they are; blending happens when the picture is drawn
        Rlgl.DisableColorBlend();
        UseMaterial(material);
        var toTarget = Matrix3x2.CreateScale(width, -height) * Matrix3x2.CreateTranslation(0, height);
        if (texture is null)
            QuadWriter.Write(Rlgl.GetTextureIdDefault(), 0, 0, 1, 1, toTarget, EngineColor.White);
        else
            QuadWriter.Write(textures.Get(texture).Id, uv.X, uv.Y, uv.XMax, uv.YMax, toTarget, EngineColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib_cs.Raylib.EndTextureMode();
        UseShader(null);
        ApplyScissor(clips.Current);
        return target;
    }

    private void UseMaterial(Material? material)
    {
        var program = material?.Shader is { } shader ? programs.Get(shader) : null;
        UseShader(program);
        if (program is null)
            return;
        if (program.NeedsValues(material!))
        {
            // uniforms are program state: quads queued with the old values must be drawn first
            Rlgl.DrawRenderBatchActive();
            program.SendValues(material!);
        }
        if (material!.Textures.Count > 0)
            program.BindTextures(material, textures);
    }

    private void UseShader(ShaderProgram? program)
    {
        if (ReferenceEquals(program, activeProgram))
            return;
        // both calls draw what the batch holds before switching
        if (program is null)
            Raylib_cs.Raylib.EndShaderMode();
        else
            Raylib_cs.Raylib.BeginShaderMode(program.Gpu);
        activeProgram = program;
    }

    private static void ApplyScissor(RectangleF rect)
    {
        var x = (int)MathF.Floor(rect.X);
        var y = (int)MathF.Floor(rect.Y);
        var xMax = (int)MathF.Ceiling(rect.XMax);
        var yMax = (int)MathF.Ceiling(rect.YMax);
        Raylib_cs.Raylib.BeginScissorMode(x, y, Math.Max(0, xMax - x), Math.Max(0, yMax - y));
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
            Rlgl.DrawRenderBatchActive();
            Raylib_cs.Raylib.BeginTextureMode(target);
            Raylib_cs.Raylib.ClearBackground(new RaylibColor(0, 0, 0, 0));
            viewport = context.Screen.Viewport;
            clips.Reset(viewport);
            ApplyScissor(viewport);
            // render targets do not nest: bake nothing while drawing into this one
            isCapturingWorld = true;
            try
            {
                context.Render.DrawWorldOnly(this);
            }
            finally
            {
                isCapturingWorld = false;
            }
            UseShader(null);
            Raylib_cs.Raylib.EndScissorMode();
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

    private static RaylibColor ToRaylib(EngineColor color) =>
        new(EngineColor.Byte(color.R), EngineColor.Byte(color.G), EngineColor.Byte(color.B), EngineColor.Byte(color.A));
}
