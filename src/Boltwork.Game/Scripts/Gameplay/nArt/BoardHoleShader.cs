/*
 * Builds the dissolve shader that GameplayArt caches under its name and gives to the board hole
 * material.
 */
using Boltwork.Engine.Rendering;

namespace Gameplay;

/// <summary>The board holes' shared shader: "_Level" 0 shows the holes, 1 dissolves them in a speckled fade.</summary>
internal static class BoardHoleShader
{
    public const string Name = "BoardHoleDissolve";

    /// <summary>
    /// Cells of a 14 by 14 grid get a pseudo-random n below 1 and vanish once _Level passes n *
    /// 0.999; at 0.5 the surviving cells have 0.75 of their alpha, and at 1 none survive.
    /// </summary>
    public static Shader Create() => new(Name, """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float _Level;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * fragColor;
            float n = fract(sin(dot(floor(fragTexCoord * 14.0), vec2(12.9898, 78.233))) * 43758.5453);
            float shown = step(_Level, n * 0.999);
            finalColor = vec4(base.rgb, base.a * shown * (1.0 - _Level * 0.5));
        }
        """);
}
