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
}
