namespace Boltwork.Engine.Rendering;

/// <summary>
/// A GLSL 330 fragment program (and optionally a vertex program) by name. Material properties reach it as
/// uniforms of the same names; the main texture is "texture0" and the vertex colour "fragColor", as the
/// backend's default shader names them.
/// </summary>
public sealed class Shader(string name, string fragmentSource, string? vertexSource = null)
{
    public string Name { get; } = name;

    public string FragmentSource { get; } = fragmentSource;

    public string? VertexSource { get; } = vertexSource;

    /// <summary>
    /// The output depends only on the texture coordinates and the uniforms, times the vertex colour (the tint):
    /// the backend may then draw a material's quad once into a picture of its size on screen and draw that picture,
    /// tinted, until the material changes.
    /// </summary>
    public bool CanBake { get; init; }
}
