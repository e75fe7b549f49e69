using System.Runtime.InteropServices;
using Raylib_cs;
using EngineColor = Boltwork.Engine.Rendering.Color;
using RaylibColor = Raylib_cs.Color;

namespace Boltwork.Engine.Raylib.Rendering;

/// <summary>
/// The frame's still part, drawn once into a window-sized target (with the letterbox and the background) and
/// copied into the window each frame in its place, so a software rasteriser blends the board, its holes and the
/// resting pieces once instead of every frame. <see cref="StillLayerPlan"/> says what it holds.
/// </summary>
internal sealed partial class StillLayer
{
    // glBlitFramebuffer's targets and mask, which Raylib-cs does not name
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    private readonly StillLayerPlan plan = new();
    private RenderTexture2D target;
    private bool hasTarget;

    /// <summary>Frames drawn so far, how many of them started from the layer, and how often it was drawn.</summary>
    public (int Frames, int FromLayer, int Bakes) Counts { get; private set; }

    /// <summary>
    /// Starts the frame in the window: from the layer when it holds this frame's leading draws (drawing it again
    /// first when they changed or grew), with the draws that float over it, else with a clear. Returns how many
    /// leading draws are in the window now.
    /// </summary>
    public int Begin(List<DrawCommand> draws, in LayerBackdrop backdrop, DrawPlayer player, int frame)
    {
        var (frames, fromLayer, bakes) = Counts;
        var span = CollectionsMarshal.AsSpan(draws);
        if (plan.Plan(draws, backdrop))
        {
            Bake(span, backdrop, player, frame);
            bakes++;
        }
        var held = plan.Held;
        if (held == 0)
        {
            Clear(backdrop);
        }
        else
        {
            Copy(backdrop);
            foreach (var index in plan.Floating)
                player.Play(span.Slice(index, 1), frame);
            fromLayer++;
        }
        Counts = (frames + 1, fromLayer, bakes);
        return held;
    }

    /// <summary>Forgets what the layer holds: what its draws look up (the font's atlas) was made again.</summary>
    public void Drop() => plan.Drop();

    public void Unload()
    {
        if (hasTarget)
            Raylib_cs.Raylib.UnloadRenderTexture(target);
        hasTarget = false;
    }

    /// <summary>The letterbox black and the viewport in the background colour; one clear when there is no letterbox.</summary>
    public static void Clear(in LayerBackdrop backdrop)
    {
        var background = ToRaylib(backdrop.Background);
        var viewport = backdrop.Viewport;
        if (viewport.X <= 0 && viewport.Y <= 0 && viewport.XMax >= backdrop.Width && viewport.YMax >= backdrop.Height)
        {
            Raylib_cs.Raylib.ClearBackground(background);
            return;
        }
        Raylib_cs.Raylib.ClearBackground(RaylibColor.Black);
        DrawPlayer.ApplyScissor(viewport);
        Raylib_cs.Raylib.ClearBackground(background);
        Raylib_cs.Raylib.EndScissorMode();
    }

    // the held draws less the floating ones, in order
    private void Bake(ReadOnlySpan<DrawCommand> draws, in LayerBackdrop backdrop, DrawPlayer player, int frame)
    {
        if (hasTarget && (target.Texture.Width != backdrop.Width || target.Texture.Height != backdrop.Height))
            Unload();
        if (!hasTarget)
        {
            target = Raylib_cs.Raylib.LoadRenderTexture(backdrop.Width, backdrop.Height);
            hasTarget = true;
        }
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.BeginTextureMode(target);
        Clear(backdrop);
        var from = 0;
        foreach (var index in plan.Floating)
        {
            player.Play(draws[from..index], frame);
            from = index + 1;
        }
        player.Play(draws[from..plan.Held], frame);
        player.Finish();
        Raylib_cs.Raylib.EndTextureMode();
    }

    // a straight copy, pixel for pixel: the layer is opaque and already holds the letterbox, so it replaces the clear
    private void Copy(in LayerBackdrop backdrop)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.EndScissorMode();
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, backdrop.Width, backdrop.Height, 0, 0, backdrop.Width, backdrop.Height, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    // Raylib-cs binds rlBlitFramebuffer without its arguments
    [LibraryImport(Raylib_cs.Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    private static RaylibColor ToRaylib(EngineColor color) =>
        new(EngineColor.Byte(color.R), EngineColor.Byte(color.G), EngineColor.Byte(color.B), EngineColor.Byte(color.A));
}
