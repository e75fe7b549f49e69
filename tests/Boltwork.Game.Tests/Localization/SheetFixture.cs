using Boltwork.Engine.Logging;

namespace Boltwork.Game.Tests.Localization;

/// <summary>An engine over an empty content folder into which a test writes its own sheets.</summary>
internal static class SheetFixture
{
    public const string Header = "Key,English,Vietnamese,Chinese,Japanese,Korean,Italian,Spanish,German,French,Polish,Portuguese";

    public static void WriteSheet(this GameTestEngine engine, string name, string csv)
    {
        var folder = Path.Combine(engine.ResourcesDir, "Localization");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, name + ".csv"), csv);
    }

    /// <summary>A row for every language: the English text, then "{text} ({language})" for the others.</summary>
    public static string Row(string key, string english) =>
        key + "," + english + string.Concat(Header.Split(',').Skip(2).Select(l => "," + english + " (" + l + ")"));

    public static string[] Messages(this GameTestEngine engine, LogLevel level) =>
        [.. engine.Log.Entries.Where(e => e.Level == level).Select(e => e.Message)];
}
