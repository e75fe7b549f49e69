using System.Globalization;
using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Data;

namespace Gameplay;

/// <summary>Writes a bar's hole cut-outs into its material: "_Hole_Size" and the shader's slots "_Hole_n" / "_Hole_n_Spot".</summary>
public static class HoleCreatorUtility
{
    public const int MaxHoles = BarShader.Slots;
    public const string HoleSizeProperty = "_Hole_Size";

    private static readonly string[] flagNames = Names("_Hole_{0}");
    private static readonly string[] spotNames = Names("_Hole_{0}_Spot");

    public static string FlagName(int slot) => flagNames[slot - 1];

    public static string SpotName(int slot) => spotNames[slot - 1];

    /// <summary>Holes past the last slot get no cut-out.</summary>
    public static void CreateHole(Node transform, Material material, IReadOnlyList<Vector3> worldPos)
    {
        var s = transform.LossyScale;
        material.SetVector(HoleSizeProperty, new Vector4(GameConfig.holeSize / s.X, GameConfig.holeSize / s.Y, 0f, 0f));
        for (var n = 1; n <= MaxHoles; n++)
        {
            if (n <= worldPos.Count)
            {
                var p = transform.InverseTransformPoint(new Vector2(worldPos[n - 1].X, worldPos[n - 1].Y));
                material.SetFloat(FlagName(n), 1f);
                material.SetVector(SpotName(n), new Vector4(s.X * p.X / GameConfig.holeSize, s.Y * p.Y / GameConfig.holeSize, 0f, 0f));
            }
            else
            {
                material.SetFloat(FlagName(n), 0f);
            }
        }
    }

    /// <summary>Every slot off: GL keeps uniforms per program, so a material must state all of them.</summary>
    public static void ClearHoles(Material material)
    {
        material.SetVector(HoleSizeProperty, new Vector4(GameConfig.holeSize, GameConfig.holeSize, 0f, 0f));
        for (var n = 1; n <= MaxHoles; n++)
            material.SetFloat(FlagName(n), 0f);
    }

    private static string[] Names(string format)
    {
        var names = new string[MaxHoles];
        for (var n = 1; n <= MaxHoles; n++)
            names[n - 1] = string.Format(CultureInfo.InvariantCulture, format, n);
        return names;
    }
}
