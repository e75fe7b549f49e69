using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineMaterial = Boltwork.Engine.Rendering.Material;
using EngineShader = Boltwork.Engine.Rendering.Shader;

namespace Boltwork.Engine.Raylib.Rendering;

/// <summary>
/// One compiled engine shader with its uniform locations, and which material's values it holds right now.
/// GL keeps uniform values in the program, so a material is sent again only when it or its version changes.
/// </summary>
internal sealed class ShaderProgram
{
    // raylib's batch binds at most this many extra textures next to the main one
    private const int MaxExtraTextures = Rlgl.MAX_BATCH_ACTIVE_TEXTURES;
    private const string MainTextureName = "texture0";

    private readonly Dictionary<string, string> declared;
    private readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);
    private EngineMaterial? appliedMaterial;
    private int appliedVersion;

    public ShaderProgram(EngineShader source)
    {
        Source = source;
        Gpu = Compile(source.VertexSource, source.FragmentSource);
        declared = UniformDeclarations.Parse(source.VertexSource, source.FragmentSource);
    }

    public EngineShader Source { get; }

    public Shader Gpu { get; }

    /// <summary>False when the source did not compile; raylib then hands back its default shader.</summary>
    public bool IsCompiled => Gpu.Id != Rlgl.GetShaderIdDefault();

    /// <summary>True when the program does not hold this material's current values.</summary>
    public bool NeedsValues(EngineMaterial material) => !ReferenceEquals(appliedMaterial, material) || appliedVersion != material.Version;

    /// <summary>
    /// Sends the material's floats and vectors. Call only right after the batch was drawn, or the quads already
    /// queued with this program would be drawn with the new values.
    /// </summary>
    public void SendValues(EngineMaterial material)
    {
        foreach (var (name, value) in material.Floats)
            SendFloat(name, value);
        foreach (var (name, value) in material.Vectors)
            SendVector(name, value);
        appliedMaterial = material;
        appliedVersion = material.Version;
    }

    /// <summary>
    /// Binds the material's textures to the extra units. Raylib forgets these at every batch draw, so this runs
    /// for every quad drawn with a textured material.
    /// </summary>
    public void BindTextures(EngineMaterial material, TextureCache textures)
    {
        var bound = 0;
        foreach (var (name, texture) in material.Textures)
        {
            if (name == MainTextureName || bound == MaxExtraTextures || !declared.ContainsKey(name))
                continue;
            var location = Location(name);
            if (location < 0)
                continue;
            Raylib_cs.Raylib.SetShaderValueTexture(Gpu, location, textures.Get(texture));
            bound++;
        }
    }

    // a null vertex source must reach raylib as a null pointer to get its default vertex shader
    private static unsafe Shader Compile(string? vertex, string fragment)
    {
        var vs = vertex is null ? IntPtr.Zero : Marshal.StringToCoTaskMemUTF8(vertex);
        var fs = Marshal.StringToCoTaskMemUTF8(fragment);
        try
        {
            return Raylib_cs.Raylib.LoadShaderFromMemory((sbyte*)vs, (sbyte*)fs);
        }
        finally
        {
            Marshal.FreeCoTaskMem(vs);
            Marshal.FreeCoTaskMem(fs);
        }
    }

    public void Unload() => Raylib_cs.Raylib.UnloadShader(Gpu);

    private void SendFloat(string name, float value)
    {
        if (!TryFind(name, out var type, out var location))
            return;
        switch (type)
        {
            case "int":
            case "bool":
                Raylib_cs.Raylib.SetShaderValue(Gpu, location, (int)MathF.Round(value), ShaderUniformDataType.Int);
                break;
            case "float":
                Raylib_cs.Raylib.SetShaderValue(Gpu, location, value, ShaderUniformDataType.Float);
                break;
            default:
                SendVector(name, new Vector4(value));
                break;
        }
    }

    private void SendVector(string name, Vector4 value)
    {
        if (!TryFind(name, out var type, out var location))
            return;
        switch (type)
        {
            case "float":
                Raylib_cs.Raylib.SetShaderValue(Gpu, location, value.X, ShaderUniformDataType.Float);
                break;
            case "vec2":
                Raylib_cs.Raylib.SetShaderValue(Gpu, location, new Vector2(value.X, value.Y), ShaderUniformDataType.Vec2);
                break;
            case "vec3":
                Raylib_cs.Raylib.SetShaderValue(Gpu, location, new Vector3(value.X, value.Y, value.Z), ShaderUniformDataType.Vec3);
                break;
            case "vec4":
                Raylib_cs.Raylib.SetShaderValue(Gpu, location, value, ShaderUniformDataType.Vec4);
                break;
        }
    }

    // a property the shader does not declare (or the compiler dropped as unused) is skipped; "name[i]" sets element
    // i of a declared array
    private bool TryFind(string name, out string type, out int location)
    {
        location = -1;
        var bracket = name.IndexOf('[');
        var declaredName = bracket < 0 ? name : name[..bracket];
        return declared.TryGetValue(declaredName, out type!) && (location = Location(name)) >= 0;
    }

    private int Location(string name)
    {
        if (!locations.TryGetValue(name, out var location))
        {
            location = Raylib_cs.Raylib.GetShaderLocation(Gpu, name);
            locations[name] = location;
        }
        return location;
    }
}
