using Boltwork.Engine.Raylib.Text;

namespace Boltwork.Engine.Tests.Raylib;

// reads the Inter face the build unpacks into fonts/, so this also checks the build step delivered it
public class TrueTypeCoverageTests
{
    private static readonly string FontPath = Path.Combine(AppContext.BaseDirectory, RaylibFonts.FontFolder, RaylibFonts.RegularFace);

    [Fact]
    public void BundledFontCoversTheGameLettersAndNotCjk()
    {
        var covered = TrueTypeCoverage.Read(File.ReadAllBytes(FontPath));
        foreach (var letter in "AzŁżąęệẠươđ€…")
            Assert.Contains((int)letter, covered);
        Assert.DoesNotContain(0x4E2D, covered);
    }

    [Fact]
    public void NotAFontCoversNothing() => Assert.Empty(TrueTypeCoverage.Read([1, 2, 3]));
}
