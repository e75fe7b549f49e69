using System.Numerics;
using Raylib_cs;
using EngineColor = Boltwork.Engine.Rendering.Color;

namespace Boltwork.Engine.Raylib.Rendering;

/// <summary>
/// Puts one textured quad into raylib's batch, its corners already in window pixels. Going through rlgl rather
/// than DrawTexturePro keeps any transform, including shear and mirroring, exact.
/// </summary>
internal static class QuadWriter
{
    // rlgl's primitive id for quads (RL_QUADS), which Raylib-cs does not expose
    private const int Quads = 0x0007;

    /// <summary>
    /// The unit square through <paramref name="toWindow"/>; (u0, v0) is the texture's corner at local (0, 1),
    /// the top-left as the quad is seen.
    /// </summary>
    public static void Write(uint textureId, float u0, float v0, float u1, float v1, in Matrix3x2 toWindow, EngineColor tint)
    {
        Rlgl.SetTexture(textureId);
        WriteBound(u0, v0, u1, v1, toWindow, tint);
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Like <see cref="Write"/> with the texture the caller already set through rlgl, so a run of quads from one
    /// atlas stays one draw call.
    /// </summary>
    public static void WriteBound(float u0, float v0, float u1, float v1, in Matrix3x2 toWindow, EngineColor tint)
    {
        var topLeft = Vector2.Transform(new Vector2(0, 1), toWindow);
        var bottomLeft = Vector2.Transform(Vector2.Zero, toWindow);
        var bottomRight = Vector2.Transform(new Vector2(1, 0), toWindow);
        var topRight = Vector2.Transform(Vector2.One, toWindow);

        Rlgl.Begin(Quads);
        Rlgl.Color4ub(EngineColor.Byte(tint.R), EngineColor.Byte(tint.G), EngineColor.Byte(tint.B), EngineColor.Byte(tint.A));
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
    }
}
