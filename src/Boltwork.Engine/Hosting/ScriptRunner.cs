using System.Text;

namespace Boltwork.Engine.Hosting;

/// <summary>
/// Runs a script on a headless host: every line is parsed and bound first, so a typo anywhere fails before
/// the game moves; then the lines run in order until one fails, the script ends or the host quits.
/// </summary>
public static class ScriptRunner
{
    /// <summary>Runs on the calling thread; returns instead of throwing when the script fails.</summary>
    public static ScriptResult Run(HeadlessHost host, string text, string scriptName = "script")
    {
        List<(ScriptLine Line, Action<HeadlessHost> Action)> program;
        try
        {
            program = Bind(host.ScriptCommands, ScriptParser.Parse(text, scriptName), scriptName);
        }
        catch (ScriptException e)
        {
            return ScriptResult.Fail(e, 0);
        }

        var run = 0;
        foreach (var (line, action) in program)
        {
            if (host.HasQuit)
                break;
            try
            {
                action(host);
            }
            catch (ScriptException e)
            {
                return ScriptResult.Fail(e.Line is null ? new ScriptException(scriptName, line.Number, line.Command, e.Message) : e, run);
            }
            catch (Exception e)
            {
                // host calls report misuse as these two; anything else is a bug, so its type is shown and its stack logged
                var misuse = e is InvalidOperationException or ArgumentException;
                if (!misuse)
                    host.Context.Log.Exception(e, $"{scriptName}:{line.Number}");
                var message = misuse ? e.Message : $"{e.GetType().Name}: {e.Message}";
                return ScriptResult.Fail(new ScriptException(scriptName, line.Number, line.Command, message, e), run);
            }
            run++;
        }
        return ScriptResult.Pass(run);
    }

    public static ScriptResult RunFile(HeadlessHost host, string path)
    {
        var name = Path.GetFileName(path);
        if (!File.Exists(path))
            return ScriptResult.Fail(new ScriptException(name, 0, "script", $"file '{path}' not found"), 0);
        // a binary file picked by mistake is named as such; its bytes stay out of the terminal and the log
        if (ReadText(File.ReadAllBytes(path)) is not { } text)
            return ScriptResult.Fail(new ScriptException(name, 0, "script", $"file '{path}' is not a text file (UTF-8 lines of commands)"), 0);
        return Run(host, text, name);
    }

    /// <summary>The UTF-8 text of a script, or null when the bytes are not text: invalid UTF-8 or control characters.</summary>
    internal static string? ReadText(byte[] bytes)
    {
        string text;
        try
        {
            text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
        return text.Any(c => char.IsControl(c) && c is not ('\n' or '\r' or '\t')) ? null : text.TrimStart('\uFEFF');
    }

    private static List<(ScriptLine, Action<HeadlessHost>)> Bind(ScriptCommands commands, List<ScriptLine> lines, string scriptName)
    {
        var program = new List<(ScriptLine, Action<HeadlessHost>)>(lines.Count);
        foreach (var line in lines)
        {
            if (!commands.TryGet(line.Command, out var bind, out var usage))
                throw new ScriptException(scriptName, line.Number, line.Command, $"unknown command; known: {string.Join(", ", commands.Names)}");
            var args = new ScriptArgs(scriptName, line.Number, line.Command, usage, line.Args);
            try
            {
                program.Add((line, bind(args)));
            }
            catch (ScriptException e) when (e.Line is null)
            {
                throw args.Fail(e.Message);
            }
            catch (Exception e) when (e is not ScriptException)
            {
                throw args.Fail($"{e.GetType().Name} while reading the arguments: {e.Message}");
            }
        }
        return program;
    }
}
