using System.Diagnostics;
using System.Globalization;

namespace Boltwork.Engine.Raylib.Text;

/// <summary>Asks the system's fontconfig (fc-match) which font file it would use for a pattern.</summary>
internal static class Fontconfig
{
    /// <summary>fc-match's output format: the file, then the face index within it on the next line.</summary>
    public const string FileAndIndex = "%{file}\n%{index}";

    private const int LookupTimeoutMs = 2000;

    // fontconfig numbers a variable font's named instances in the index's high bits
    private const int FaceIndexMask = 0xFFFF;

    /// <summary>The best match for a pattern such as "DejaVu Sans" or ":lang=ja"; null without fc-match.</summary>
    public static FontSource? Match(string pattern) => Parse(Run(["-f", FileAndIndex, pattern]));

    /// <summary>Reads an answer printed with <see cref="FileAndIndex"/>; null when it names no file.</summary>
    public static FontSource? Parse(string? answer)
    {
        if (string.IsNullOrWhiteSpace(answer))
            return null;
        answer = answer.TrimEnd('\r', '\n');
        var split = answer.LastIndexOf('\n');
        var path = split < 0 ? answer : answer[..split];
        if (path.Length == 0)
            return null;
        var index = split >= 0 && int.TryParse(answer[(split + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var parsed)
            ? parsed & FaceIndexMask
            : 0;
        return new FontSource(path, index);
    }

    private static string? Run(string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", arguments)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null)
                return null;
            var output = process.StandardOutput.ReadToEnd();
            return process.WaitForExit(LookupTimeoutMs) && process.ExitCode == 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }
}
