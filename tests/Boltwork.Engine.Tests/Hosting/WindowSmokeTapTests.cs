using System.Diagnostics;

namespace Boltwork.Engine.Tests.Hosting;

/// <summary>
/// Clicks whose press and release reach the window inside one frame, as a touchpad tap or an instant click
/// does: raylib keeps no trace of them, the raw clicks of the X server do. Driven by xdotool in the window.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowSmokeTapTests : IDisposable
{
    // the window's default 540 x 960 shows 16 world units high, centred on the origin
    private const int PixelsPerUnit = 60;
    private const int CentreX = 270;
    private const int CentreY = 480;
    private const int SaveTries = 5;
    private static readonly TimeSpan SaveWait = TimeSpan.FromSeconds(5);

    private readonly string dir = Directory.CreateTempSubdirectory("boltwork-tap-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void AnInstantClickLiftsAScrewAndASecondSendsItToAHole()
    {
        Assert.True(DisplayFactAttribute.HasDisplay, $"{DisplayFactAttribute.RequireVariable}=1 but DISPLAY is unset; run under xvfb-run -a.");
        Assert.True(Xdotool("version").Code == 0, "xdotool is needed to click the window: apt-get install xdotool");
        var level = Path.Combine(dir, "board.json");
        // one plank on two screws, a spare hole below its left end
        File.WriteAllText(level, """
            { "holes": [ { "position": { "x": -1.5, "y": 1 } }, { "position": { "x": 1.5, "y": 1 } }, { "position": { "x": -3, "y": -3 } } ],
              "bolts": [ { "position": { "x": -1.5, "y": 1 } }, { "position": { "x": 1.5, "y": 1 } } ],
              "bars": [ { "barId": "Bar_Round", "position": { "x": 0, "y": 1 }, "barSize": { "x": 3.6, "y": 0.6 } } ] }
            """);

        using var game = ProgramProcess.Start("--design", level, "--data-dir", Path.Combine(dir, "data"), "--frames", "3600");
        var output = new List<string>();
        var saved = new TaskCompletionSource();
        var shown = new TaskCompletionSource();
        game.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
                return;
            lock (output)
                output.Add(e.Data);
            if (e.Data.Contains("Scene loaded: Design"))
                shown.TrySetResult();
            if (e.Data.Contains("Level saved: board.json"))
                saved.TrySetResult();
        };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            Assert.True(shown.Task.Wait(ProgramProcess.HangLimit), "the design scene did not load");
            // this game's own window: other window tests may have theirs open on the same display
            var window = Xdotool("search", "--sync", "--pid", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", "^Boltwork$")
                .Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            // a player's pace between the clicks; each click is a press and its release with nothing between
            var (x1, y1) = Pixel(-1.5f, 1f);
            var (x2, y2) = Pixel(-3f, -3f);
            var clicks = Xdotool("sleep", "2",
                "mousemove", "--window", window, x1, y1, "mousedown", "1", "mouseup", "1", "sleep", "1",
                "mousemove", "--window", window, x2, y2, "mousedown", "1", "mouseup", "1", "sleep", "2");
            Assert.True(clicks.Code == 0, clicks.Output);
            // the save key is only how the test reads the board; a slow machine may drop one, so it is sent again
            for (var i = 0; i < SaveTries && !saved.Task.IsCompleted; i++)
            {
                Xdotool("key", "--window", window, "s");
                saved.Task.Wait(SaveWait);
            }
            Assert.True(saved.Task.IsCompleted, "the level was not saved");
        }
        finally
        {
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
        lock (output)
            Assert.Contains(output, line => line.Contains("Level saved: board.json, 1 hint steps"));
    }

    private static (string X, string Y) Pixel(float x, float y) =>
        ((CentreX + x * PixelsPerUnit).ToString("0", System.Globalization.CultureInfo.InvariantCulture),
         (CentreY - y * PixelsPerUnit).ToString("0", System.Globalization.CultureInfo.InvariantCulture));

    private static (int Code, string Output) Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        try
        {
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(ProgramProcess.HangLimit))
            {
                process.Kill();
                return (-1, "xdotool hung");
            }
            return (process.ExitCode, output.Result + error.Result);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }
}
