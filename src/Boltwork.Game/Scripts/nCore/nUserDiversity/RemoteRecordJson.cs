using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace nCore.UserDiversity;

/// <summary>
/// The JSON text of the remote records (public fields by name, nested records as objects, lists as arrays).
/// Outside text only ever becomes one of the fixed record types: no type names, at most 32 levels deep, at most
/// 64 KB. A text of "null" or one that is not an object becomes a new record.
/// </summary>
public static class RemoteRecordJson
{
    public const int MaxDepth = 32;
    public const int MaxTextLength = 64 * 1024;

    private static readonly JsonSerializerSettings settings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MaxDepth = MaxDepth,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        CheckAdditionalContent = true,
    };

    public static string Write<T>(T record) => JsonConvert.SerializeObject(record, Formatting.None, settings);

    /// <summary>The record in <paramref name="text"/>; false with the reason when the text is not one.</summary>
    public static bool TryRead<T>(string text, [NotNullWhen(true)] out T? record, out string reason) where T : class, new()
    {
        var read = TryRead(text, typeof(T), out var value, out reason);
        record = value as T;
        return read;
    }

    /// <inheritdoc cref="TryRead{T}"/>
    public static bool TryRead(string text, Type type, [NotNullWhen(true)] out object? record, out string reason)
    {
        record = null;
        reason = "";
        if (text.Length > MaxTextLength)
        {
            reason = $"its text is longer than {MaxTextLength / 1024} KB";
            return false;
        }
        try
        {
            var token = JsonConvert.DeserializeObject<JToken>(text, settings);
            record = (token is JObject ? token.ToObject(type, JsonSerializer.Create(settings)) : null) ?? Activator.CreateInstance(type)!;
            return true;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException or InvalidCastException or OverflowException)
        {
            reason = e.Message;
            return false;
        }
    }
}
