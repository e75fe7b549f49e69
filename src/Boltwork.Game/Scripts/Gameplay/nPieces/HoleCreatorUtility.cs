using System.Globalization;
using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Data;

namespace Gameplay;

/// <summary>
/// Writes a bar's hole cut-outs into its material: "_Hole_Size" and the slots "_Hole_n" / "_Hole_n_Spot", with
/// the shader's packed copy of the shown spots ("_Hole_Count", "_Hole_Spots[i]").
/// </summary>
public static class HoleCreatorUtility
{
    public const string HoleSizeProperty = "_Hole_Size";
    public const string HoleCountProperty = "_Hole_Count";

    private static readonly string[] flagNames = Names("_Hole_{0}", 1);
    private static readonly string[] spotNames = Names("_Hole_{0}_Spot", 1);
    private static readonly string[] packedNames = Names("_Hole_Spots[{0}]", 0);

    public static string FlagName(int slot) => flagNames[slot - 1];

    public static string SpotName(int slot) => spotNames[slot - 1];

    /// <summary>Holes past the last slot get no cut-out.</summary>
    public static void CreateHole(Node transform, Material material, IReadOnlyList<Vector3> worldPos)
    {
        var s = transform.LossyScale;
        material.SetVector(HoleSizeProperty, new Vector4(GameConfig.holeSize / s.X, GameConfig.holeSize / s.Y, 0f, 0f));
        material.SetFloat(HoleCountProperty, Math.Min(worldPos.Count, BarShader.Slots));
        for (var n = 1; n <= BarShader.Slots; n++)
        {
            if (n <= worldPos.Count)
            {
                var p = transform.InverseTransformPoint(new Vector2(worldPos[n - 1].X, worldPos[n - 1].Y));
                var spot = new Vector4(s.X * p.X / GameConfig.holeSize, s.Y * p.Y / GameConfig.holeSize, 0f, 0f);
                material.SetFloat(FlagName(n), 1f);
                material.SetVector(SpotName(n), spot);
                material.SetVector(packedNames[n - 1], spot);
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
        material.SetFloat(HoleCountProperty, 0f);
        for (var n = 1; n <= BarShader.Slots; n++)
            material.SetFloat(FlagName(n), 0f);
    }

    private static string[] Names(string format, int first)
    {
        var names = new string[BarShader.Slots];
        for (var i = 0; i < BarShader.Slots; i++)
            names[i] = string.Format(CultureInfo.InvariantCulture, format, first + i);
        return names;
    }
}
