/*
 * Checks that Fontconfig.Parse reads a path line and an optional face index line, and gives null
 * without a path.
 */
using Boltwork.Engine.Raylib.Text;

namespace Boltwork.Engine.Tests.Raylib;

public class FontconfigTests
{
    /// <summary>
    /// The low 16 bits are the face: 131073 is 2 * 65536 + 1, so face 1. A missing or negative
    /// index reads as 0.
    /// </summary>
    [Theory]
    [InlineData("/usr/share/fonts/NotoSansCJK-Regular.ttc\n2", "/usr/share/fonts/NotoSansCJK-Regular.ttc", 2)]
    [InlineData("/fonts/a b.ttf\n0\n", "/fonts/a b.ttf", 0)]
    [InlineData("/fonts/plain.ttf", "/fonts/plain.ttf", 0)]
    [InlineData("/fonts/variable.ttf\n131073", "/fonts/variable.ttf", 1)] // named instance 2 of face 1
    [InlineData("/fonts/odd.ttf\n-1", "/fonts/odd.ttf", 0)]
    public void ReadsTheFileAndTheFaceIndex(string answer, string path, int index) =>
        Assert.Equal(new FontSource(path, index), Fontconfig.Parse(answer));

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("\n")]
    [InlineData("\n0")]
    public void NoFileIsNoMatch(string? answer) => Assert.Null(Fontconfig.Parse(answer));
}
