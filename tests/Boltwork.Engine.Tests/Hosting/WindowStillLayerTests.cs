using System.Text.RegularExpressions;

namespace Boltwork.Engine.Tests.Hosting;

/// <summary>
/// The window takes what stayed still from a layer drawn once: a scripted run, the same frame for frame, must
/// look the same with the layer as drawn whole every frame, while a screw lifts, moves and a plank swings.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class WindowStillLayerTests : IDisposable
{
    // the GL may round a blend into a target a level apart from the window, on the odd edge pixel
    private const int RoundingLevels = 2;
    private const double RoundedShare = 0.001;
    private const int Shots = 5;

    private readonly string dir = Directory.CreateTempSubdirectory("boltwork-layer-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void AScriptedRunLooksTheSameFromTheLayerAsDrawnWholeEveryFrame()
    {
        Assert.True(DisplayFactAttribute.HasDisplay, $"{DisplayFactAttribute.RequireVariable}=1 but DISPLAY is unset; run under xvfb-run -a.");
        var level = Path.Combine(dir, "board.json");
        // two crossing planks on two layers, three screws, a spare hole below
        File.WriteAllText(level, """
            { "holes": [ { "position": { "x": -1.5, "y": 1 } }, { "position": { "x": 1.5, "y": 1 } }, { "position": { "x": 0, "y": 3 } }, { "position": { "x": -3, "y": -3 } } ],
              "bolts": [ { "position": { "x": -1.5, "y": 1 } }, { "position": { "x": 1.5, "y": 1 } }, { "position": { "x": 0, "y": 3 } } ],
              "bars": [ { "barId": "Bar_Round", "position": { "x": 0, "y": 1 }, "barSize": { "x": 3.6, "y": 0.6 } },
                        { "barId": "Bar_Round", "barLayer": 1, "position": { "x": 0, "y": 2 }, "rotation": { "z": 90 }, "barSize": { "x": 2.6, "y": 0.6 } } ] }
            """);
        var whole = Path.Combine(dir, "whole.json");
        File.WriteAllText(whole, """{ "developer": { "wholeFrames": true } }""");

        var layered = Run("layer", level);
        Run("whole", level, "--settings", whole);

        var used = StillLayerLine().Match(layered);
        Assert.True(used.Success && int.Parse(used.Groups[1].Value) > 0, $"the layer was never used\n{layered}");
        for (var shot = 1; shot <= Shots; shot++)
        {
            var (pixels, different, largest) = Compare(Shot("layer", shot), Shot("whole", shot));
            Assert.True(largest <= RoundingLevels && different <= pixels * RoundedShare,
                $"shot {shot}: {different} pixels differ, by up to {largest} levels");
        }
        // the screw and the plank did move between the shots
        Assert.True(Compare(Shot("layer", 2), Shot("layer", 3)).Different > 1000);
    }

    private string Run(string name, string level, params string[] extra)
    {
        var script = Path.Combine(dir, name + ".txt");
        File.WriteAllText(script, $"""
            frames 20
            screenshot "{Shot(name, 1)}"
            tap-world -1.5 1
            frames 6
            screenshot "{Shot(name, 2)}"
            tap-world -3 -3
            frames 30
            screenshot "{Shot(name, 3)}"
            frames 4
            screenshot "{Shot(name, 4)}"
            frames 240
            screenshot "{Shot(name, 5)}"
            """);
        var (code, output, error) = ProgramProcess.Run(["--design", level, "--script", script, "--data-dir", Path.Combine(dir, name), .. extra]);
        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        return output;
    }

    private string Shot(string name, int shot) => Path.Combine(dir, $"{name}-{shot}.png");

    private static (int Pixels, int Different, int Largest) Compare(string a, string b)
    {
        var first = PngImage.Decode(File.ReadAllBytes(a));
        var second = PngImage.Decode(File.ReadAllBytes(b));
        Assert.Equal((first.Width, first.Height), (second.Width, second.Height));
        var different = 0;
        var largest = 0;
        for (var i = 0; i < first.Rgba.Length; i += 4)
        {
            var most = 0;
            for (var c = 0; c < 3; c++)
                most = Math.Max(most, Math.Abs(first.Rgba[i + c] - second.Rgba[i + c]));
            if (most > 0)
                different++;
            largest = Math.Max(largest, most);
        }
        return (first.Width * first.Height, different, largest);
    }

    [GeneratedRegex(@"Still layer: (\d+) of (\d+) frames")]
    private static partial Regex StillLayerLine();
}
