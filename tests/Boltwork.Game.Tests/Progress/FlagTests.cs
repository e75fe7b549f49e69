/*
 * Checks the path from a country's name to its flag picture, and the look of the painted picture.
 * One test writes a small country list and asks LeaderboardManager.GetFlag for pictures by name;
 * the others load the FlagDesigns, paint by code and sample pixels. The tests make their own
 * engine's context current first, because the flag lookup is reached through static members.
 */
using Boltwork.Engine.Rendering;
using nCore.nLeaderBoard;

namespace Boltwork.Game.Tests.Progress;

[Collection("Engine")]
public sealed class FlagTests
{
    /// <summary>
    /// Sneaky and Numbered are in the list, but with the codes ../../x and V1, so they must end at
    /// the same flag-_un picture as an unlisted name or null.
    /// </summary>
    [Theory]
    [InlineData("Vietnam", "flag-vn")]
    [InlineData("Atlantis", "flag-_un")]
    [InlineData(null, "flag-_un")]
    [InlineData("Sneaky", "flag-_un")]
    [InlineData("Numbered", "flag-_un")]
    public void AFlagIsLoadedOnlyByAListedTwoLetterCode(string? country, string picture)
    {
        using var engine = GameTestEngine.WithEmptyContent();
        engine.Context.MakeCurrent();
        Directory.CreateDirectory(Path.Combine(engine.ResourcesDir, "CountryData"));
        engine.WriteResource(CountryList.ResourcePath, """
            {"countryData":[{"countryName":"Vietnam","twoLetterCode":"VN"},{"countryName":"Sneaky","twoLetterCode":"../../x"},
             {"countryName":"Numbered","twoLetterCode":"V1"}]}
            """);
        FlagPainter.Register(engine.Context.Resources, LeaderboardManager.Countries.FlagCodes());

        Assert.Equal(picture, LeaderboardManager.GetFlag(country)?.Name);
    }

    [Theory]
    [InlineData("vn", 0.5f, 0.5f, "#FFFF00")]
    [InlineData("vn", 0.1f, 0.2f, "#DA251D")]
    [InlineData("fr", 0.1f, 0.5f, "#0055A4")]
    [InlineData("fr", 0.9f, 0.5f, "#EF4135")]
    [InlineData("de", 0.5f, 0.1f, "#000000")]
    [InlineData("co", 0.5f, 0.4f, "#FCD116")]
    [InlineData("co", 0.5f, 0.9f, "#CE1126")]
    [InlineData("jo", 0.05f, 0.5f, "#CE1126")]
    public void DesignedFlagsShowTheirStripesAndEmblems(string code, float x, float y, string color)
    {
        using var engine = new GameTestEngine();
        engine.Context.MakeCurrent();
        var designs = engine.Context.Resources.Load<FlagDesigns>(FlagDesigns.Path)!;
        var texture = FlagPainter.Paint(code, designs).Texture;

        // The coordinates are fractions of the size, so a case does not depend on the painted
        // resolution. Seven characters keep # and the six colour digits.
        var pixel = texture.GetPixel((int)(x * texture.Width), (int)(y * texture.Height));
        Assert.Equal(Color.FromHex(color).ToHex()[..7], pixel.ToHex()[..7]);
    }

    [Fact]
    public void EveryOtherCountryHasTwoTonesOfItsOwnCode()
    {
        using var engine = new GameTestEngine();
        engine.Context.MakeCurrent();
        var designs = engine.Context.Resources.Load<FlagDesigns>(FlagDesigns.Path)!;

        var tones = new[] { "ke", "nl", "jp", "fi" }.Select(code => Tones(FlagPainter.Paint(code, designs).Texture)).ToList();

        Assert.All(tones, t => Assert.Equal(2, t.Split(',').Length));
        Assert.Equal(tones[0], Tones(FlagPainter.Paint("ke", designs).Texture));
        Assert.True(tones.Distinct(StringComparer.Ordinal).Count() > 1);
    }

    // the distinct colours inside the flag, away from its edges
    private static string Tones(Texture2D texture)
    {
        var colours = new SortedSet<string>(StringComparer.Ordinal);
        for (var y = 4; y < texture.Height - 4; y += 3)
        {
            for (var x = 4; x < texture.Width - 4; x += 3)
                colours.Add(texture.GetPixel(x, y).ToHex()[..7]);
        }
        // Colours found on 20 samples or fewer are dropped as noise. The sorted set makes the
        // joined text independent of scan order, so two paintings can be compared as strings.
        return string.Join(",", colours.Where(c => Count(texture, c) > 20));
    }

    /// <summary>
    /// Walks the same grid as Tones, so it returns a number of samples, not of pixels; a new step
    /// or margin changes what the threshold of 20 means.
    /// </summary>
    private static int Count(Texture2D texture, string colour)
    {
        var n = 0;
        for (var y = 4; y < texture.Height - 4; y += 3)
        {
            for (var x = 4; x < texture.Width - 4; x += 3)
            {
                if (texture.GetPixel(x, y).ToHex()[..7] == colour)
                    n++;
            }
        }
        return n;
    }
}
