using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Boltwork.Engine.Content;

/// <summary>
/// One declared setting: its dotted path, what kind of value it holds, its default and its valid range. Made
/// through the factories (<see cref="Number"/>, <see cref="Integer"/>, ...) in <see cref="SettingsSchema"/>.
/// </summary>
public sealed record SettingSpec
{
    public enum Kinds
    {
        Number,
        Integer,
        Flag,
        Text,
        Choice,

        /// <summary>An object whose member names are free (ids, keys); each value may follow an element spec.</summary>
        Map,

        /// <summary>An array; each element may follow an element spec.</summary>
        List,
    }

    private SettingSpec(string path, Kinds kind, JToken? defaultValue)
    {
        Path = path;
        Kind = kind;
        Default = defaultValue;
    }

    public string Path { get; }

    public Kinds Kind { get; }

    /// <summary>The value used when the setting is broken; null for maps, lists and elements, which are dropped instead.</summary>
    public JToken? Default { get; }

    public double Min { get; private init; } = double.NegativeInfinity;

    public double Max { get; private init; } = double.PositiveInfinity;

    public IReadOnlyList<string> Choices { get; private init; } = [];

    /// <summary>The spec each value of a map or element of a list must meet; null accepts anything.</summary>
    public SettingSpec? Element { get; private init; }

    /// <summary>A further rule for a text: null when the text is fine, else why it is not.</summary>
    public Func<string, string?>? Rule { get; private init; }

    /// <summary>The value never goes into a log line (keys, addresses that may carry a password).</summary>
    public bool IsSecret { get; private init; }

    public bool IsContainer => Kind is Kinds.Map or Kinds.List;

    public static SettingSpec Number(string path, double defaultValue, double min = double.MinValue, double max = double.MaxValue) =>
        new(path, Kinds.Number, new JValue(defaultValue)) { Min = min, Max = max };

    public static SettingSpec Integer(string path, int defaultValue, int min = int.MinValue, int max = int.MaxValue) =>
        new(path, Kinds.Integer, new JValue(defaultValue)) { Min = min, Max = max };

    public static SettingSpec Flag(string path, bool defaultValue) => new(path, Kinds.Flag, new JValue(defaultValue));

    public static SettingSpec Text(string path, string defaultValue, Func<string, string?>? rule = null, bool secret = false) =>
        new(path, Kinds.Text, new JValue(defaultValue)) { Rule = rule, IsSecret = secret };

    /// <summary>A text that must be one of <paramref name="choices"/> (case is ignored).</summary>
    public static SettingSpec Choice(string path, string defaultValue, params string[] choices) =>
        new(path, Kinds.Choice, new JValue(defaultValue)) { Choices = choices };

    public static SettingSpec Map(string path, SettingSpec? values = null) => new(path, Kinds.Map, null) { Element = values };

    public static SettingSpec List(string path, SettingSpec? elements = null) => new(path, Kinds.List, null) { Element = elements };

    /// <summary>
    /// An element spec for <see cref="Map"/> and <see cref="List"/>: it has no path and no default, so a bad
    /// element is dropped alone.
    /// </summary>
    public static SettingSpec OfNumber(double min = double.MinValue, double max = double.MaxValue) => new("", Kinds.Number, null) { Min = min, Max = max };

    /// <inheritdoc cref="OfNumber"/>
    public static SettingSpec OfInteger(int min = int.MinValue, int max = int.MaxValue) => new("", Kinds.Integer, null) { Min = min, Max = max };

    /// <inheritdoc cref="OfNumber"/>
    public static SettingSpec OfText(Func<string, string?>? rule = null) => new("", Kinds.Text, null) { Rule = rule };

    /// <inheritdoc cref="OfNumber"/>
    public static SettingSpec OfList(SettingSpec? elements = null) => new("", Kinds.List, null) { Element = elements };

    /// <summary>Null when <paramref name="value"/> fits this spec, else why not ("is not a number").</summary>
    public string? Problem(JToken value) => Kind switch
    {
        Kinds.Number => value.Type is JTokenType.Integer or JTokenType.Float ? Range(value.Value<double>()) : "is not a number",
        Kinds.Integer => IsWhole(value, out var whole) ? Range(whole) : "is not a whole number",
        Kinds.Flag => value.Type == JTokenType.Boolean ? null : "is not true or false",
        Kinds.Text => value.Type == JTokenType.String ? Rule?.Invoke(value.Value<string>()!) : "is not a text",
        Kinds.Choice => value.Type == JTokenType.String && Choices.Contains(value.Value<string>()!, StringComparer.OrdinalIgnoreCase)
            ? null
            : $"is not one of {string.Join(", ", Choices)}",
        Kinds.Map => value.Type == JTokenType.Object ? null : "is not an object",
        Kinds.List => value.Type == JTokenType.Array ? null : "is not a list",
        _ => null,
    };

    /// <summary>How a value is quoted in a log line: as it would be written in the settings file.</summary>
    public static string Show(JToken value, bool secret)
    {
        if (secret)
            return "(a value not shown)";
        var text = value.ToString(Formatting.None);
        // a long value (a pasted blob) stays readable in the log
        const int MaxShown = 80;
        return text.Length <= MaxShown ? text : text[..MaxShown] + "...";
    }

    private string? Range(double value)
    {
        if (!double.IsFinite(value))
            return "is not a finite number";
        if (value >= Min && value <= Max)
            return null;
        return $"is outside {Format(Min)} to {Format(Max)}";
    }

    private static bool IsWhole(JToken value, out double whole)
    {
        whole = 0;
        if (value.Type == JTokenType.Integer)
        {
            // a number too big for a long comes back as a BigInteger: far outside any range
            whole = value is JValue { Value: System.Numerics.BigInteger } ? double.PositiveInfinity : value.Value<double>();
            return true;
        }
        if (value.Type != JTokenType.Float)
            return false;
        whole = value.Value<double>();
        return double.IsFinite(whole) && Math.Floor(whole) == whole;
    }

    private static string Format(double value) => value switch
    {
        double.MinValue or double.NegativeInfinity => "-inf",
        double.MaxValue or double.PositiveInfinity => "inf",
        _ => value.ToString("0.######", CultureInfo.InvariantCulture),
    };
}
