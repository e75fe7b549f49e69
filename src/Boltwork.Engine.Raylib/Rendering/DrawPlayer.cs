using System.Numerics;
using System.Text;
using Boltwork.Engine.Core;
using Boltwork.Engine.Raylib.Text;
using Raylib_cs;
using EngineColor = Boltwork.Engine.Rendering.Color;
using EngineMaterial = Boltwork.Engine.Rendering.Material;
using EngineTexture = Boltwork.Engine.Rendering.Texture2D;
using RaylibColor = Raylib_cs.Color;

namespace Boltwork.Engine.Raylib.Rendering;

/// <summary>
/// Puts recorded draws into raylib's batch, into whichever target is bound: textures, shaders and their uniforms,
/// baked material pictures, glyphs and clips. Used only on the thread that owns the window.
/// </summary>
internal sealed class DrawPlayer(TextureCache textures, ShaderPrograms programs, BakedPictures baked, DesktopFont font)
{
    private ShaderProgram? activeProgram;
    private RectangleF? scissor;

    /// <summary>
    /// Bakes every picture these draws need and do not have yet. Call before anything is drawn into the window or
    /// a layer: a bake binds a target of its own, and targets do not nest.
    /// </summary>
    public void PrepareBakes(ReadOnlySpan<DrawCommand> draws, int frame)
    {
        foreach (ref readonly var draw in draws)
        {
            if (draw.Material?.Shader is not { CanBake: true })
                continue;
            var (width, height) = BakedSize(draw.ToWindow);
            if (baked.Find(draw.Material, draw.Texture, draw.Uv, width, height, frame) is null)
                Bake(draw.Material, draw.Texture, draw.Uv, width, height, frame);
        }
        Finish();
    }

    /// <summary>
    /// Draws these draws in order into the bound target. With <paramref name="useBaked"/> a bakeable material's
    /// quad is its picture from <see cref="PrepareBakes"/>; without, it goes through its shader.
    /// </summary>
    public void Play(ReadOnlySpan<DrawCommand> draws, int frame, bool useBaked = true)
    {
        foreach (ref readonly var draw in draws)
        {
            if (scissor != draw.Clip)
            {
                ApplyScissor(draw.Clip);
                scissor = draw.Clip;
            }
            if (draw.IsText)
                Text(draw);
            else if (useBaked && draw.Material?.Shader is { CanBake: true })
                Baked(draw, frame);
            else
                Quad(draw);
        }
    }

    /// <summary>Draws what the batch holds and leaves no shader or clip in force.</summary>
    public void Finish()
    {
        UseShader(null);
        Raylib_cs.Raylib.EndScissorMode();
        scissor = null;
    }

    public static void ApplyScissor(RectangleF rect)
    {
        var x = (int)MathF.Floor(rect.X);
        var y = (int)MathF.Floor(rect.Y);
        var xMax = (int)MathF.Ceiling(rect.XMax);
        var yMax = (int)MathF.Ceiling(rect.YMax);
        Raylib_cs.Raylib.BeginScissorMode(x, y, Math.Max(0, xMax - x), Math.Max(0, yMax - y));
    }

    private void Quad(in DrawCommand draw)
    {
        UseMaterial(draw.Material);
        if (draw.Texture is null)
        {
            QuadWriter.Write(Rlgl.GetTextureIdDefault(), 0, 0, 1, 1, draw.ToWindow, draw.Color);
            return;
        }
        var gpu = textures.Get(draw.Texture);
        QuadWriter.Write(gpu.Id, draw.Uv.X, draw.Uv.Y, draw.Uv.XMax, draw.Uv.YMax, draw.ToWindow, draw.Color);
    }

    // the material's picture at the quad's size on screen (its colour multiplies the tint in), as a plain texture
    private void Baked(in DrawCommand draw, int frame)
    {
        var (width, height) = BakedSize(draw.ToWindow);
        if (baked.Find(draw.Material!, draw.Texture, draw.Uv, width, height, frame) is not { } picture)
        {
            // not prepared: drawn through the shader rather than baked in the middle of a target
            Quad(draw);
            return;
        }
        UseShader(null);
        // render targets are stored bottom row first
        QuadWriter.Write(picture.Texture.Id, 0, 1, 1, 0, draw.ToWindow, draw.Color);
    }

    private void Text(in DrawCommand draw)
    {
        if (!font.IsLoaded)
            return;
        UseShader(null);
        var pen = 0f;
        // each face has its own atlas: the texture is switched only where the face changes along the line
        uint bound = 0;
        foreach (var rune in draw.Text!.EnumerateRunes())
        {
            var (face, glyph) = font.Resolve(rune.Value);
            var scale = draw.TextSize / face.BaseSize;
            if (!Rune.IsWhiteSpace(rune))
            {
                var atlas = face.Atlas;
                if (atlas.Id != bound)
                {
                    Rlgl.SetTexture(atlas.Id);
                    bound = atlas.Id;
                }
                var local = GlyphQuad(face, glyph, scale, pen);
                var padding = face.Padding;
                var rec = glyph.Rec;
                QuadWriter.WriteBound(
                    (rec.X - padding) / atlas.Width, (rec.Y - padding) / atlas.Height,
                    (rec.X + rec.Width + padding) / atlas.Width, (rec.Y + rec.Height + padding) / atlas.Height,
                    Matrix3x2.CreateScale(local.Width, local.Height) * Matrix3x2.CreateTranslation(local.X, local.Y) * draw.ToWindow, draw.Color);
            }
            pen += glyph.Advance * scale;
        }
        if (bound != 0)
            Rlgl.SetTexture(0);
    }

    /// <summary>The window pixels a line's glyphs cover, as <see cref="Play"/> draws them; empty for blanks alone.</summary>
    public RectangleF TextBounds(string text, float size, in Matrix3x2 toWindow)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var pen = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            var (face, glyph) = font.Resolve(rune.Value);
            var scale = size / face.BaseSize;
            if (!Rune.IsWhiteSpace(rune))
            {
                var local = GlyphQuad(face, glyph, scale, pen);
                min = Vector2.Min(min, new Vector2(local.X, local.Y));
                max = Vector2.Max(max, new Vector2(local.XMax, local.YMax));
            }
            pen += glyph.Advance * scale;
        }
        return min.X > max.X ? default : ScreenMapping.Bounds(new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y), toWindow);
    }

    // a glyph's quad in the line's space: the atlas rectangle grown by the padding raylib bakes around each glyph,
    // so edges stay soft
    private static RectangleF GlyphQuad(FontFace face, FontFace.Glyph glyph, float scale, float pen)
    {
        var padding = face.Padding;
        var width = (glyph.Rec.Width + 2 * padding) * scale;
        var height = (glyph.Rec.Height + 2 * padding) * scale;
        var top = -(glyph.Offset.Y - padding) * scale;
        return new RectangleF(pen + (glyph.Offset.X - padding) * scale, top - height, width, height);
    }

    private static (int Width, int Height) BakedSize(in Matrix3x2 toWindow) =>
        (Math.Max(1, (int)MathF.Ceiling(new Vector2(toWindow.M11, toWindow.M12).Length())),
         Math.Max(1, (int)MathF.Ceiling(new Vector2(toWindow.M21, toWindow.M22).Length())));

    // drawn once with a white tint; the shader's colour and coverage go in as they are, blended when drawn
    private void Bake(EngineMaterial material, EngineTexture? texture, RectangleF uv, int width, int height, int frame)
    {
        var target = baked.Store(material, texture, uv, width, height, frame);
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.EndScissorMode();
        scissor = null;
        Raylib_cs.Raylib.BeginTextureMode(target);
        Raylib_cs.Raylib.ClearBackground(new RaylibColor(0, 0, 0, 0));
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
    }

    private void UseMaterial(EngineMaterial? material)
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
}
