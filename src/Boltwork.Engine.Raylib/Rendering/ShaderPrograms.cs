using Boltwork.Engine.Logging;
using EngineShader = Boltwork.Engine.Rendering.Shader;

namespace Boltwork.Engine.Raylib.Rendering;

/// <summary>Compiles each engine shader once, on its first draw; a failed one is reported once and drawn without.</summary>
internal sealed class ShaderPrograms(Log log)
{
    private readonly Dictionary<EngineShader, ShaderProgram?> programs = new(ReferenceEqualityComparer.Instance);

    /// <summary>The compiled program, or null when the source does not compile.</summary>
    public ShaderProgram? Get(EngineShader shader)
    {
        if (programs.TryGetValue(shader, out var program))
            return program;
        program = new ShaderProgram(shader);
        if (!program.IsCompiled)
        {
            log.Error($"Shader '{shader.Name}' did not compile (see the GL log above); drawing without it.");
            program = null;
        }
        programs[shader] = program;
        return program;
    }

    public void UnloadAll()
    {
        foreach (var program in programs.Values)
            program?.Unload();
        programs.Clear();
    }
}
