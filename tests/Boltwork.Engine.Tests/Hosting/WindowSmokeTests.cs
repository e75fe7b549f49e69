/*
 * Starts the real program in a child process and judges it by exit code, printed output and the
 * PNG files it leaves. Each test writes its script, screenshots and program data under a temporary
 * folder of its own, deleted afterwards. The exit code is asserted before the results are
 * inspected, with both output streams in the message, so a crash shows its own cause and not just
 * a missing file.
 */
namespace Boltwork.Engine.Tests.Hosting;

/// <summary>The real executable opens its window, draws the first scene and saves it as a PNG.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowSmokeTests : IDisposable
{
    // channels apart, summed, for two pixels to count as clearly different colours
    private const int ClearDifference = 48;

    private readonly string dir = Directory.CreateTempSubdirectory("boltwork-smoke-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void TheWindowShowsTheFirstScene()
    {
        Assert.True(DisplayFactAttribute.HasDisplay, $"{DisplayFactAttribute.RequireVariable}=1 but DISPLAY is unset; run under xvfb-run -a.");
        var shot = Path.Combine(dir, "shots", "first.png");

        var (code, output, error) = ProgramProcess.Run("--screenshot", shot, "--data-dir", Path.Combine(dir, "data"));

        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        AssertShowsAPicture(shot, output, error);
    }

    [DisplayFact]
    public void AScriptRunsInTheWindowAndSavesItsScreenshots()
    {
        Assert.True(DisplayFactAttribute.HasDisplay, $"{DisplayFactAttribute.RequireVariable}=1 but DISPLAY is unset; run under xvfb-run -a.");
        var shot = Path.Combine(dir, "play.png");
        var script = Path.Combine(dir, "window.txt");
        // The path is quoted so that a space in the temporary folder's name does not split it into
        // two arguments. The expect-log line makes the script itself fail if the screenshot was
        // not reported.
        File.WriteAllText(script, $"scene Gameplay\nwait 1s\nscreenshot \"{shot}\"\nexpect-log \"Screenshot: {shot}\"\n");

        var (code, output, error) = ProgramProcess.Run("--script", script, "--data-dir", Path.Combine(dir, "data"));

        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        AssertShowsAPicture(shot, output, error);
    }

    [DisplayFact]
    public void FrameStatsPrintTheFrameTimesOfThePlayedFrames()
    {
        Assert.True(DisplayFactAttribute.HasDisplay, $"{DisplayFactAttribute.RequireVariable}=1 but DISPLAY is unset; run under xvfb-run -a.");
        // the first launch plays level 1 once the gameplay scene is in
        var script = Path.Combine(dir, "play.txt");
        File.WriteAllText(script, "scene Gameplay\nwait 2s\n");

        var (code, output, error) = ProgramProcess.Run("--script", script, "--frame-stats", "--frames", "60", "--data-dir", Path.Combine(dir, "data"));

        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        // Multiline lets ^ match at the start of any output line, since the stats are printed
        // among other log lines. Group 1 is the frame count.
        var line = System.Text.RegularExpressions.Regex.Match(output, @"^Frame stats: (\d+) frames, median [\d.]+ ms, p90 [\d.]+ ms, p99 [\d.]+ ms", System.Text.RegularExpressions.RegexOptions.Multiline);
        Assert.True(line.Success, $"no frame stats line\n{output}\n{error}");
        // The count may fall up to ten short of the 60 frames asked for, but may not exceed them.
        Assert.InRange(int.Parse(line.Groups[1].Value), 50, 60);
    }

    /// <summary>
    /// Takes the top left pixel as the reference and counts the pixels clearly different from it.
    /// One is enough to pass, so this rules out a blank window but does not check what was drawn.
    /// </summary>
    private static void AssertShowsAPicture(string shot, string output, string error)
    {
        Assert.True(File.Exists(shot), $"no screenshot at {shot}\n{output}\n{error}");
        var image = PngImage.Decode(File.ReadAllBytes(shot));
        Assert.True(image.Width > 0 && image.Height > 0);
        var first = image.PixelAt(0, 0);
        var different = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (Distance(first, image.PixelAt(x, y)) >= ClearDifference)
                    different++;
            }
        }
        Assert.True(different > 0, $"the {image.Width}x{image.Height} screenshot is a single colour (#{first:X8})");
    }

    /// <summary>
    /// Sums the differences of the three upper bytes; the loop starts at bit 8, so the lowest byte
    /// is ignored. For 0x102030FF against 0x000000FF the sum is 16 + 32 + 48 = 96, above
    /// ClearDifference. The casts to int come before the subtraction, which would otherwise wrap
    /// round on unsigned values.
    /// </summary>
    private static int Distance(uint a, uint b)
    {
        var sum = 0;
        for (var shift = 8; shift < 32; shift += 8)
            sum += Math.Abs((int)((a >> shift) & 0xFF) - (int)((b >> shift) & 0xFF));
        return sum;
    }
}
