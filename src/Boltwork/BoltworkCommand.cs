/*
 * Turns the argument list into a LaunchOptions record and hands it to Launcher.Run, whose return
 * value becomes the exit code. Create declares the options, lists them on the root command and
 * sets the action; Program then parses and invokes that command. Only the form of a value is
 * checked here: Launcher decides which options go together and whether the files they name exist.
 */
using System.CommandLine;
using System.Globalization;

namespace Boltwork;

/// <summary>The command line: its options and the action that starts the game with them.</summary>
internal static class BoltworkCommand
{
    public static RootCommand Create(TextWriter error)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window, on a virtual clock (1/60 s a frame)." };
        var script = new Option<string?>("--script") { Description = "Run the commands in FILE (headless, or in the window at its frame rate); a failed expectation exits with 1.", HelpName = "FILE" };
        // Zero is allowed and differs from leaving the option out: in a headless run without a
        // script, Launcher runs 600 frames for null and none for 0.
        var frames = WholeNumber("--frames", "Headless: frames to run (after the script, if any). Windowed: quit after N frames.", min: 0);
        var dataDir = new Option<string?>("--data-dir") { Description = "The player's data folder (default: $XDG_DATA_HOME/boltwork, else ~/.local/share/boltwork).", HelpName = "DIR" };
        var settings = new Option<string?>("--settings") { Description = "A settings file merged over content/settings.json and the data folder's settings.json.", HelpName = "FILE" };
        // With int.MinValue as the minimum, negative seeds are accepted and the error text names
        // no range.
        var seed = WholeNumber("--seed", "Seed of the random source (headless default: 1).", min: int.MinValue);
        var screenshot = new Option<string?>("--screenshot") { Description = "Windowed: save a PNG of the window to FILE after some frames, then quit.", HelpName = "FILE" };
        var design = new Option<string?>("--design") { Description = "Open the design scene on the level file FILE instead of the game; it writes only to FILE and the pictures folder.", HelpName = "FILE" };
        var pictures = new Option<string?>("--pictures") { Description = "Design: the folder the pictures go to (default: Screenshots beside the level file).", HelpName = "DIR" };
        var offline = new Option<bool>("--offline") { Description = "Start with the simulated network unreachable (F7 or the network command turns it back on)." };
        var frameStats = new Option<bool>("--frame-stats") { Description = "Windowed, with --frames N: print the frame times of the gameplay frames among those N (present to present) at exit." };
        var root = new RootCommand("Boltwork: move the screws, free the bars.")
        {
            headless, script, frames, dataDir, settings, seed, screenshot, design, pictures, offline, frameStats,
        };
        // The arguments are matched by position, and neighbours such as the data folder and the
        // settings file share a type, so a swapped pair would still compile. Keep this order the
        // same as in LaunchOptions.
        root.SetAction(parsed => Launcher.Run(
            new LaunchOptions(
                parsed.GetValue(headless),
                parsed.GetValue(script),
                parsed.GetValue(frames),
                parsed.GetValue(dataDir),
                parsed.GetValue(settings),
                parsed.GetValue(seed),
                parsed.GetValue(screenshot),
                parsed.GetValue(design),
                parsed.GetValue(pictures),
                parsed.GetValue(offline),
                parsed.GetValue(frameStats)),
            error));
        return root;
    }

    /// <summary>An option that takes one whole number of at least <paramref name="min"/>; anything else is a usage error that says so.</summary>
    private static Option<int?> WholeNumber(string name, string description, int min) => new(name)
    {
        Description = description,
        HelpName = "N",
        CustomParser = result =>
        {
            var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
            // Only digits with an optional leading sign pass: "1.5" is refused, so is 2147483648,
            // which overflows, and so is -1 for --frames.
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= min)
                return value;
            var range = min == int.MinValue ? "" : $" from {min} to {int.MaxValue}";
            result.AddError($"{name} takes a whole number{range}, not '{text}'.");
            // The error added above keeps the command's action from running, so this null is not
            // taken for an option left out.
            return null;
        },
    };
}
