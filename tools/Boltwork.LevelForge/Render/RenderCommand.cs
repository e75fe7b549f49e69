/*
 * Turns the chosen phases of a level source into PNG files plus one sheet that tiles them. The
 * action parses the level range, reads and filters the source, then draws each phase once, writing
 * the picture and keeping its canvas for the sheet. A bad range or an empty selection returns 2
 * before the output folder is created.
 */
using System.CommandLine;
using Boltwork.Engine.Rendering;
using Data.nLevelData;

namespace Boltwork.LevelForge.Render;

/// <summary>"render": one schematic PNG per phase and a contact sheet of them all, drawn without a window.</summary>
public static class RenderCommand
{
    public const string SheetName = "sheet.png";

    public static Command Create()
    {
        var source = new Argument<string>("source") { Description = "An encrypted level list, a folder of phases, or one phase file." };
        var output = new Option<string>("--out") { Description = "The folder for the pictures.", Required = true, HelpName = "DIR" };
        var levels = new Option<string?>("--levels") { Description = "Level ids to draw, as N or FIRST-LAST (default: all).", HelpName = "RANGE" };
        var command = new Command("render", "Draw each phase as a schematic PNG and tile them on a contact sheet.") { source, output, levels };
        command.SetAction(parsed =>
        {
            // Stays open until the action returns, so reading, config loading and drawing all
            // happen inside it.
            using var context = ForgeContent.Bare();
            if (!TryParseRange(parsed.GetValue(levels), out var first, out var last))
            {
                Console.Error.WriteLine($"--levels \"{parsed.GetValue(levels)}\" is not N or FIRST-LAST, e.g. 1-10");
                return 2;
            }
            var phases = LevelSource.Read(parsed.GetValue(source)!).Where(p => p.Key.Level >= first && p.Key.Level <= last).ToList();
            if (phases.Count == 0)
            {
                Console.Error.WriteLine($"no phases of levels {first}-{last} are in the source");
                return 2;
            }
            var folder = parsed.GetValue(output)!;
            Directory.CreateDirectory(folder);
            var renderer = new PhaseRenderer([.. BarTextureConfig.Load().colorByLayers.Select(Color.FromHex)], ForgeContent.Configs);
            var drawn = new List<(string, Canvas)>();
            foreach (var (phase, data) in phases)
            {
                var picture = renderer.Draw(data);
                File.WriteAllBytes(PictureOutput.Resolve(folder, PictureName(phase)), picture.ToPng());
                // Each canvas stays in memory until the sheet is tiled, so memory use grows with
                // the number of phases chosen.
                drawn.Add(($"{phase.Level}_{phase.Phase}", picture));
            }
            File.WriteAllBytes(PictureOutput.Resolve(folder, SheetName), ContactSheet.Tile(drawn).ToPng());
            Console.WriteLine($"rendered {drawn.Count} phases and {SheetName} to {folder}");
            return 0;
        });
        return command;
    }

    public static string PictureName(PhaseRef phase) => Path.ChangeExtension(phase.FileName, ".png");

    /// <summary>
    /// Both bounds are inclusive, and blank text means 1 to int.MaxValue. On false the out values
    /// may be partly overwritten, so a caller must not use them.
    /// </summary>
    internal static bool TryParseRange(string? text, out int first, out int last)
    {
        (first, last) = (1, int.MaxValue);
        if (string.IsNullOrWhiteSpace(text))
            return true;
        var parts = text.Split('-');
        // A lone number sets both ends: "7" gives 7 to 7.
        if (parts.Length == 1 && int.TryParse(parts[0], out first) && first > 0)
        {
            last = first;
            return true;
        }
        // "1-10" gives 1 to 10; "10-1" fails the order test, and "-5" splits into an empty part
        // and "5", so the first parse fails.
        return parts.Length == 2 && int.TryParse(parts[0], out first) && int.TryParse(parts[1], out last) && first > 0 && first <= last;
    }
}
