/*
 * Checks that uniform declarations in shader source are read into a map from name to type.
 */
using Boltwork.Engine.Raylib.Rendering;

namespace Boltwork.Engine.Tests.Raylib;

public class UniformDeclarationsTests
{
    [Fact]
    public void ReadsNamesAndTypesAsWritten()
    {
        // Covers what must be stripped: a precision word before the type, an array size after the
        // name, and both comment styles. Names in a comma list share one type.
        const string source = """
            uniform float _Hole_3;
            uniform highp vec4 _Tint, _Shadow;
            uniform vec2 offsets[4];
            // uniform vec3 commentedOut;
            /* uniform int alsoOut; */
            uniform sampler2D _Mask;
            """;
        var declared = UniformDeclarations.Parse(source);
        Assert.Equal("float", declared["_Hole_3"]);
        Assert.Equal("vec4", declared["_Tint"]);
        Assert.Equal("vec4", declared["_Shadow"]);
        Assert.Equal("vec2", declared["offsets"]);
        Assert.Equal("sampler2D", declared["_Mask"]);
        Assert.False(declared.ContainsKey("commentedOut"));
        Assert.False(declared.ContainsKey("alsoOut"));
    }
}
