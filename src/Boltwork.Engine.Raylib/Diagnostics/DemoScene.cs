/*
 * Builds a fixed scene of sprites, text and an overlay from textures generated in code, so it
 * needs no asset files. Build runs once from top to bottom: it makes a camera, then passes sprites
 * to Add, which returns the renderer so that flipping, slicing or a material can be set on it
 * afterwards. AddText does the same job for labels, and DemoOverlay adds the canvas layer.
 * RoundedRect and Arrow compute each texel's colour and alpha from its position.
 */
using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.Raylib.Diagnostics;

/// <summary>
/// A still test picture for the desktop backend: smooth rounded sprites (plain, rotated, mirrored, nine-sliced),
/// a repeating point-filtered texture, a custom shader with float, vector and texture properties, world text and
/// a clipped canvas overlay. Build it in the host's start-up callback and look at a screenshot.
/// </summary>
public static class DemoScene
{
    private const int RoundedSize = 256;
    private const float RoundedRadius = 56f;
    private const int SliceSize = 96;
    private const float SliceRadius = 30f;
    /// <summary>
    /// Must stay larger than SliceRadius plus EdgeSoftness (30 + 2), so that the whole curve lies
    /// in the unstretched corners; 96 - 2 * 36 leaves a 24-texel middle to stretch.
    /// </summary>
    private const int SliceBorder = 36;
    private const float PixelsPerUnit = 128f;
    // texels over which a generated edge fades out, so it stays smooth when drawn smaller than its size
    private const float EdgeSoftness = 2f;

    private static readonly Color Wood = Color.FromHex("#C8884A");
    private static readonly Color DarkWood = Color.FromHex("#8A5A2E");
    private static readonly Color Steel = Color.FromHex("#B9C2CC");
    private static readonly Color Sky = Color.FromHex("#2B3A55");

    /// <summary>
    /// The uniform names must match the strings Build passes to the material. Stripes run
    /// diagonally because u and v are summed: with _Stripes at 6, a sum of 0.05 gives 0.3 and stays
    /// plain, while 0.1 gives 0.6 and is striped. _Hole_3 blends the mask in, from 0 for no effect
    /// to 1 for full darkening, and the base alpha is kept so the sprite's outline survives.
    /// </summary>
    private const string StripeShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float _Stripes;
        uniform vec4 _StripeColor;
        uniform sampler2D _Mask;
        uniform float _Hole_3;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * fragColor;
            float stripe = step(0.5, fract((fragTexCoord.x + fragTexCoord.y) * _Stripes));
            vec3 rgb = mix(base.rgb, _StripeColor.rgb, stripe * _StripeColor.a);
            float mask = texture(_Mask, fragTexCoord).r;
            finalColor = vec4(rgb * mix(1.0, mask, _Hole_3), base.a);
        }
        """;

    /// <summary>Creates the picture's nodes in the scene new nodes go to; call once the host has started.</summary>
    public static void Build()
    {
        var camera = new Node("Camera").AddComponent<Camera>();
        camera.BackgroundColor = Sky;

        // 256 texels at 128 per unit make a sprite 2 units wide, shared by the plain, rotated and
        // shaded nodes.
        var rounded = Sprite.FromTexture(RoundedRect("rounded", RoundedSize, RoundedSize, RoundedRadius), PixelsPerUnit);
        Add("plain", rounded, new Vector2(-2f, 3f), 0f, Wood);
        Add("rotated", rounded, new Vector2(2f, 3f), 30f, DarkWood, scale: new Vector2(1.4f, 0.5f));
        Add("mirrored", Sprite.FromTexture(Arrow("arrow", RoundedSize), PixelsPerUnit), new Vector2(2.2f, 0.4f), 0f, Color.White).FlipX = true;
        Add("arrow", Sprite.FromTexture(Arrow("arrow", RoundedSize), PixelsPerUnit), new Vector2(-2.2f, 0.4f), 0f, Color.White);

        // This renderer gets no sprite, so Size alone states how large the square is.
        var solid = new Node("solid") { LocalPosition = new Vector3(0f, 0.4f, 0f), LocalRotation = 20f }.AddComponent<SpriteRenderer>();
        solid.Size = new Vector2(0.9f, 0.9f);
        solid.Color = Steel;

        var sliceBorder = new Vector4(SliceBorder);
        var slice = Sprite.FromTexture(RoundedRect("slice", SliceSize, SliceSize, SliceRadius), PixelsPerUnit, sliceBorder);
        var bar = Add("sliced", slice, new Vector2(0f, -2.2f), -8f, Steel);
        bar.DrawMode = SpriteDrawMode.Sliced;
        // Each border is 36 / 128, about 0.28 units, so the two together fit within the 1.1
        // height.
        bar.Size = new Vector2(7f, 1.1f);

        // The lowest bit of x ^ y is 0 when both are odd or both even, which gives white squares
        // that touch only at corners.
        var checker = Texture2D.Generate("checker", 8, 8, (x, y) => ((x ^ y) & 1) == 0 ? Color.White : Color.Black);
        checker.Filter = TextureFilter.Point;
        checker.Wrap = TextureWrap.Repeat;
        // The source rectangle is 32 texels wide on an 8-texel texture, so it relies on the Repeat
        // wrap above to show 4 by 4 copies; at 16 texels per unit that is 2 units across.
        var tiled = new Sprite(checker, new RectangleF(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 16f);
        Add("tiled", tiled, new Vector2(-3f, -4.6f), 0f, Color.White);

        var material = new Material("stripes", new Shader("stripes", StripeShader));
        material.SetFloat("_Stripes", 6f);
        material.SetColor("_StripeColor", new Color(0.2f, 0.6f, 1f, 0.8f));
        material.SetFloat("_Hole_3", 1f);
        material.SetTexture("_Mask", Texture2D.Generate("mask", 64, 64, (x, y) =>
        {
            // Only red carries the mask, since the shader reads just that channel. It falls from 1
            // at the centre to 0.2 at 32 texels out; in the corner d is about 1.41 and the formula
            // drops below zero.
            var d = Vector2.Distance(new Vector2(x, y), new Vector2(32, 32)) / 32f;
            return new Color(1f - 0.8f * d, 0, 0);
        }));
        Add("shaded", rounded, new Vector2(2f, -4.6f), 0f, Color.White).SharedMaterial = material;

        AddText("title", "Boltwork ẠặỆ ŁóŻ ąę", new Vector2(0f, 6.2f), 0f, 0.8f);
        AddText("tilted", "rotated 15°", new Vector2(-0.5f, -4.6f), 15f, 0.45f);
        new Node("Overlay").AddComponent<DemoOverlay>();
    }

    private static SpriteRenderer Add(string name, Sprite sprite, Vector2 position, float rotation, Color color, Vector2? scale = null)
    {
        var node = new Node(name) { LocalPosition = new Vector3(position, 0f), LocalRotation = rotation };
        // Without a scale the node keeps the one it was created with.
        if (scale is { } s)
            node.LocalScale = new Vector3(s, 1f);
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = color;
        return renderer;
    }

    private static void AddText(string name, string text, Vector2 position, float rotation, float size)
    {
        var node = new Node(name) { LocalPosition = new Vector3(position, 0f), LocalRotation = rotation };
        var label = node.AddComponent<WorldText>();
        label.Text = text;
        label.Size = size;
        // Sprites made by Add keep their default order; labels set theirs explicitly.
        label.SortingOrder = 1;
    }

    /// <summary>White rounded rectangle with a one-pixel soft edge; transparent pixels keep the white so edges do not darken.</summary>
    private static Texture2D RoundedRect(string name, int width, int height, float radius) =>
        Texture2D.Generate(name, width, height, (x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f) - new Vector2(width, height) / 2f;
            // Measures from an inner box shrunk by the radius and the softness, which leaves room
            // for the fade inside the texture. For a 256 texture with radius 56 its half-size is
            // 70.
            var q = Vector2.Abs(p) - new Vector2(width / 2f - radius - EdgeSoftness, height / 2f - radius - EdgeSoftness);
            // Signed distance to the rounded edge: the first term counts outside the inner box,
            // the second inside it, and negative results lie within the shape.
            var outside = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
            // Brightness drops from 1 in row 0 to about 0.75 in the last row, so a tint comes out
            // graded instead of flat.
            var shade = 1f - 0.25f * (y / (float)height);
            // Alpha is one half on the edge and fades over two texels: in a middle row of the 256
            // texture, x = 252 is opaque, 253 gives 0.75, 254 gives 0.25 and 255 is clear.
            return new Color(shade, shade, shade, Math.Clamp(0.5f - outside / EdgeSoftness, 0f, 1f));
        });

    /// <summary>An arrow pointing right with a red tip, to show which way a mirrored quad faces.</summary>
    private static Texture2D Arrow(string name, int size) =>
        Texture2D.Generate(name, size, size, (x, y) =>
        {
            var u = (x + 0.5f) / size;
            var v = (y + 0.5f) / size;
            var shaft = u < 0.6f && MathF.Abs(v - 0.5f) < 0.12f;
            // The half-height shrinks linearly from 0.385 at u = 0.6 to 0 at 0.95, which makes the
            // pointed tip; the shaft stops where the head begins.
            var head = u >= 0.6f && u < 0.95f && MathF.Abs(v - 0.5f) < (0.95f - u) * 1.1f;
            var color = head ? Color.Red : Color.Yellow;
            // Texels outside the arrow keep yellow at zero alpha, so filtering does not pull black
            // into the border.
            return shaft || head ? color : color.WithAlpha(0f);
        });
}
