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

    // Chinese, Japanese and Korean come from a system font; every other letter of the sheets is the bundled face's
    [Fact]
    public void BundledFontCoversEveryLetterOfTheTextSheetsButCjk()
    {
        var covered = TrueTypeCoverage.Read(File.ReadAllBytes(FontPath));
        var sheets = Path.Combine(AppContext.BaseDirectory, "content", "Resources", "Localization");
        var lacked = Directory.EnumerateFiles(sheets, "*.csv")
            .SelectMany(file => File.ReadAllText(file).EnumerateRunes())
            .Select(rune => rune.Value)
            .Where(c => RaylibFonts.HasGlyph(c) && !CjkText.IsCjk(c) && !covered.Contains(c))
            .Distinct()
            .Select(c => $"U+{c:X4}");
        Assert.Empty(lacked);
    }

    [Fact]
    public void NotAFontCoversNothing() => Assert.Empty(TrueTypeCoverage.Read([1, 2, 3]));
}
