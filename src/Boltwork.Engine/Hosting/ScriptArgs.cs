using System.Globalization;

namespace Boltwork.Engine.Hosting;

/// <summary>The arguments of one script line, with parsers that fail naming the line and the command's usage.</summary>
public sealed class ScriptArgs(string scriptName, int line, string command, string usage, IReadOnlyList<string> values)
{
    private const double MillisecondsPerSecond = 1000;

    public string ScriptName { get; } = scriptName;

    public int Line { get; } = line;

    public string Command { get; } = command;

    /// <summary>The argument list as registered, e.g. "X Y"; shown when the count is wrong.</summary>
    public string Usage { get; } = usage;

    public IReadOnlyList<string> Values { get; } = values;

    public int Count => Values.Count;

    /// <summary>Checks the argument count; use the range form for optional trailing arguments.</summary>
    public void Expect(int count) => Expect(count, count);

    public void Expect(int min, int max)
    {
        if (Count >= min && Count <= max)
            return;
        var wanted = min == max ? $"{min}" : $"{min} to {max}";
        var usage = Usage.Length == 0 ? "" : $" ({Command} {Usage})";
        throw Fail($"expects {wanted} argument{(max == 1 ? "" : "s")}{usage}, got {Count}");
    }

    public string String(int index) => Values[index];

    public int Int(int index, int min = int.MinValue)
    {
        if (!int.TryParse(Values[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            throw Fail($"'{Values[index]}' is not a whole number");
        if (value < min)
            throw Fail($"{value} is below {min}");
        return value;
    }

    public float Float(int index)
    {
        if (!float.TryParse(Values[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
            throw Fail($"'{Values[index]}' is not a number");
        return value;
    }

    /// <summary>A non-negative span in seconds: "2", "2s", "0.5s" or "500ms".</summary>
    public double Seconds(int index)
    {
        var text = Values[index];
        var scale = 1.0;
        if (text.EndsWith("ms", StringComparison.Ordinal))
        {
            text = text[..^2];
            scale = 1 / MillisecondsPerSecond;
        }
        else if (text.EndsWith('s'))
        {
            text = text[..^1];
        }
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || value < 0 || !double.IsFinite(value))
            throw Fail($"'{Values[index]}' is not a duration; write 2s, 0.5s or 500ms");
        return value * scale;
    }

    /// <summary>A signed calendar span with a unit: "2d", "3h", "15m", "90s", "-1d".</summary>
    public TimeSpan Span(int index)
    {
        var text = Values[index];
        if (text.Length >= 2 && double.TryParse(text[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out var amount) && double.IsFinite(amount))
        {
            switch (text[^1])
            {
                case 'd': return TimeSpan.FromDays(amount);
                case 'h': return TimeSpan.FromHours(amount);
                case 'm': return TimeSpan.FromMinutes(amount);
                case 's': return TimeSpan.FromSeconds(amount);
            }
        }
        throw Fail($"'{text}' is not a clock jump; write 2d, 3h, 15m or 90s");
    }

    /// <summary>A local date and time to the minute or second: "2025-03-14T09:30", "2025-03-14T09:30:15".</summary>
    public DateTime LocalTime(int index)
    {
        var text = Values[index];
        if (DateTime.TryParseExact(text, LocalTimeFormats, CultureInfo.InvariantCulture, DateTimeStyles.None, out var value))
            return DateTime.SpecifyKind(value, DateTimeKind.Local);
        throw Fail($"'{text}' is not a local time; write 2025-03-14T09:30 or 2025-03-14T09:30:15");
    }

    private static readonly string[] LocalTimeFormats = ["yyyy-MM-dd'T'HH:mm", "yyyy-MM-dd'T'HH:mm:ss"];

    /// <summary>An enum member by name, ignoring case; numbers are refused so a typo cannot pass as a value.</summary>
    public T Enum<T>(int index) where T : struct, System.Enum
    {
        var text = Values[index];
        if (text.Length > 0 && !char.IsAsciiDigit(text[0]) && text[0] != '-' && System.Enum.TryParse<T>(text, ignoreCase: true, out var value))
            return value;
        throw Fail($"'{text}' is not a {typeof(T).Name}; one of {string.Join(", ", System.Enum.GetNames<T>())}");
    }

    /// <summary>An argument that must be one of <paramref name="choices"/>; returns its index there.</summary>
    public int Choice(int index, params string[] choices)
    {
        var found = Array.FindIndex(choices, c => string.Equals(c, Values[index], StringComparison.OrdinalIgnoreCase));
        if (found < 0)
            throw Fail($"'{Values[index]}' is not one of {string.Join(", ", choices)}");
        return found;
    }

    /// <summary>An exception for this line; throw it.</summary>
    public ScriptException Fail(string message) => new(ScriptName, Line, Command, message);
}
