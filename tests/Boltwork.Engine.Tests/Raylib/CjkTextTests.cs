using Boltwork.Engine.Raylib.Text;

namespace Boltwork.Engine.Tests.Raylib;

public class CjkTextTests
{
    [Theory]
    [InlineData(0x4E2D, true)]  // 中
    [InlineData(0x3059, true)]  // す
    [InlineData(0x30AF, true)]  // ク
    [InlineData(0xD55C, true)]  // 한
    [InlineData(0x3002, true)]  // 。
    [InlineData(0xFF01, true)]  // full-width !
    [InlineData(0x20B9F, true)] // a Han letter beyond the basic plane
    [InlineData('A', false)]
    [InlineData(0x1EC7, false)] // ệ
    [InlineData(0x2026, false)] // …
    public void TellsCjkLettersFromTheOthers(int codepoint, bool cjk) => Assert.Equal(cjk, CjkText.IsCjk(codepoint));
}
