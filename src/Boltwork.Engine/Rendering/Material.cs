using System.Numerics;

namespace Boltwork.Engine.Rendering;

/// <summary>
/// A shader with named float, vector, colour and texture properties, passed to the shader as uniforms of the
/// same names. Renderers share a material until one asks for its own copy.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats;
    private readonly Dictionary<string, Vector4> vectors;
    private readonly Dictionary<string, Texture2D> textures;

    public Material(string name, Shader? shader = null)
    {
        Name = name;
        Shader = shader;
        floats = new(StringComparer.Ordinal);
        vectors = new(StringComparer.Ordinal);
        textures = new(StringComparer.Ordinal);
    }

    /// <summary>A copy with the same shader and property values, changed independently from then on.</summary>
    public Material(Material source)
    {
        Name = source.Name + " (copy)";
        Shader = source.Shader;
        // copied whole, so a bar's copy with its hundred-odd hole properties is made at its size at once
        floats = new(source.floats, StringComparer.Ordinal);
        vectors = new(source.vectors, StringComparer.Ordinal);
        textures = new(source.textures, StringComparer.Ordinal);
    }

    public string Name { get; }

    public Shader? Shader { get; set; }

    /// <summary>Bumped on each change, so the backend re-sends uniforms only when needed.</summary>
    public int Version { get; private set; }

    public IReadOnlyDictionary<string, float> Floats => floats;

    public IReadOnlyDictionary<string, Vector4> Vectors => vectors;

    public IReadOnlyDictionary<string, Texture2D> Textures => textures;

    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        Version++;
    }

    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public bool HasProperty(string name) => floats.ContainsKey(name) || vectors.ContainsKey(name) || textures.ContainsKey(name);

    public void SetVector(string name, Vector4 value)
    {
        vectors[name] = value;
        Version++;
    }

    public Vector4 GetVector(string name) => vectors.GetValueOrDefault(name);

    public void SetColor(string name, Color value) => SetVector(name, new Vector4(value.R, value.G, value.B, value.A));

    public Color GetColor(string name)
    {
        var v = GetVector(name);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    public void SetTexture(string name, Texture2D texture)
    {
        textures[name] = texture;
        Version++;
    }

    public Texture2D? GetTexture(string name) => textures.GetValueOrDefault(name);
}
