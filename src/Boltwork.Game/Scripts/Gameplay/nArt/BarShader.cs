using System.Globalization;
using Boltwork.Engine.Rendering;

namespace Gameplay;

/// <summary>
/// The bar shader: wood from "_Materials" (tiled by "_Materials_ST": scale xy, offset zw), the plank outline
/// from "_Bar_Shape" (drawn size xy and corner radius z in local units; a negative z takes the outline from the
/// picture, whose red channel holds the distance to its edge), the picture's pivot "_Bar_Pivot" (xy, 0..1 from its
/// bottom-left) and up to <see cref="Slots"/> transparent cut-outs in units of "_Hole_Size". The material names each
/// slot ("_Hole_n", "_Hole_n_Spot"); the shader reads the same spots packed ("_Hole_Spots[i]", the first
/// "_Hole_Count" of them), so a fragment tests only the holes its bar has. A picture tinted black (the shadow) needs
/// only the outline and the cut-outs.
/// </summary>
public static class BarShader
{
    /// <summary>Cut-outs one bar can show; the level rules take their limit from it.</summary>
    public const int Slots = 60;
    public const string Name = "BarHoles";

    /// <summary>How far (local units) the red channel of a shape picture reaches at full red.</summary>
    public const float ShapeEdgeRange = 0.25f;

    public static Shader Create(BarLook look)
    {
        var source = $$"""
            #version 330
            in vec2 fragTexCoord;
            in vec4 fragColor;
            uniform sampler2D texture0;
            uniform sampler2D _Materials;
            uniform vec4 _Materials_ST;
            uniform vec4 _Hole_Size;
            uniform vec4 _Bar_Shape;
            uniform vec4 _Bar_Pivot;
            uniform float _Hole_Count;
            uniform vec4 _Hole_Spots[{{Slots}}];
            out vec4 finalColor;
            void main()
            {
                vec2 uv = fragTexCoord;
                vec2 size = max(_Bar_Shape.xy, vec2(0.001));
                vec2 local = vec2(uv.x - _Bar_Pivot.x, (1.0 - uv.y) - _Bar_Pivot.y) * size;
                vec2 centred = vec2(uv.x - 0.5, 0.5 - uv.y) * size;
                float alpha;
                float edge;
                if (_Bar_Shape.z >= 0.0) {
                    float r = min(_Bar_Shape.z, min(size.x, size.y) * 0.5);
                    vec2 q = abs(centred) - (size * 0.5 - vec2(r));
                    float sd = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
                    alpha = clamp(0.5 - sd / max(fwidth(sd), 1e-5), 0.0, 1.0);
                    edge = -sd;
                } else {
                    vec4 shape = texture(texture0, uv);
                    alpha = shape.a;
                    edge = shape.r * {{F(ShapeEdgeRange)}};
                }
                vec2 hs = max(_Hole_Size.xy, vec2(1e-5));
                vec2 hp = local / hs;
                float d = 1000.0;
                int count = int(_Hole_Count + 0.5);
                for (int i = 0; i < count; i++)
                    d = min(d, length(hp - _Hole_Spots[i].xy));
                float cut = clamp((d - {{F(look.cutRadius)}}) / max(fwidth(d), 1e-5), 0.0, 1.0);
                if (fragColor.r + fragColor.g + fragColor.b <= 0.0) {
                    finalColor = vec4(0.0, 0.0, 0.0, alpha * cut * fragColor.a);
                    return;
                }
                float rim = smoothstep({{F(look.cutRadius)}}, {{F(look.rimRadius)}}, d);
                float bevel = smoothstep(0.0, {{F(look.bevel)}}, edge);
                vec3 wood = texture(_Materials, uv * _Materials_ST.xy + _Materials_ST.zw).rgb * fragColor.rgb;
                float sheen = 1.0 + {{F(look.topSheen)}} * clamp(centred.y / (size.y * 0.5), -1.0, 1.0);
                vec3 rgb = wood * sheen * mix({{F(look.rimShade)}}, 1.0, rim) * mix({{F(look.bevelShade)}}, 1.0, bevel);
                finalColor = vec4(rgb, alpha * cut * fragColor.a);
            }
            """;
        // a bar's holes and wood never move on it, and its shadow is its own picture tinted black
        return new Shader(Name, source) { CanBake = true };
    }

    private static string F(float value) => value.ToString("0.0####", CultureInfo.InvariantCulture);
}
