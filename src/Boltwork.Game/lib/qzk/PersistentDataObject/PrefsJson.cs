using System.Globalization;
using Boltwork.Engine.Core;
using Boltwork.Engine.Storage;
using Newtonsoft.Json;

namespace lib.qzk.PersistentDataObject;

/// <summary>
/// The text form of persisted values: the JSON library's default settings (ISO dates that keep their kind, enums
/// as numbers, fields by name, no type names), whatever process-wide defaults someone else may have set.
/// </summary>
internal static class PrefsJson
{
    private static readonly JsonSerializer serializer = JsonSerializer.Create(new JsonSerializerSettings
    {
        // "12 abc" is not an int
        CheckAdditionalContent = true,
    });

    public static string Write<T>(T value)
    {
        using var writer = new StringWriter(CultureInfo.InvariantCulture);
        serializer.Serialize(writer, value, typeof(T));
        return writer.ToString();
    }

    /// <summary>
    /// Parses <paramref name="text"/> as T. Only a string may come back null: a null list or record would break
    /// every caller that reads it, so it counts as unreadable.
    /// </summary>
    public static bool TryRead<T>(string text, out T value)
    {
        value = default!;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text));
            var parsed = serializer.Deserialize(reader, typeof(T));
            if (parsed is T typed)
            {
                value = typed;
                return true;
            }
            return parsed is null && typeof(T) == typeof(string) && reader.TokenType == JsonToken.Null;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException or InvalidCastException or OverflowException)
        {
            return false;
        }
    }

    /// <summary>Lists and records are handed out as copies so nobody can change a default in place.</summary>
    public static T Copy<T>(T value) =>
        PrefsJson<T>.IsMutable && value is not null && TryRead<T>(Write(value), out var copy) ? copy : value;

    /// <summary>The entry an unreadable stored text is kept under before the default is written over it.</summary>
    public const string UnreadableSuffix = ".unreadable";

    /// <summary>Keeps the raw text of an unreadable entry beside it, so a later write of the default loses nothing.</summary>
    public static void KeepUnreadable(IPreferencesStore prefs, string key, string text)
    {
        if (prefs.GetString(key + UnreadableSuffix, "") != text)
            prefs.SetString(key + UnreadableSuffix, text);
    }

    public static void LogUnreadable<T>(string key) =>
        EngineContext.Current.Log.Info($"The stored entry of \"{key}\" cannot be turned into {typeof(T).FullName}; the default value is used.");
}

internal static class PrefsJson<T>
{
    public static readonly bool IsMutable = !typeof(T).IsValueType && typeof(T) != typeof(string);
}
