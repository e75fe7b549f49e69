using System.Diagnostics.CodeAnalysis;
using Boltwork.Engine.Storage;
using nCore.UserDiversity;

namespace SdkServices;

/// <summary>
/// The remote values' cache: plain preferences entries of their own kinds (integer, float, text), the records as
/// their JSON text, not the JSON form of persisted values.
/// </summary>
internal static class RemoteConfigCache
{
    /// <summary>Member order, with the records in the order they are read.</summary>
    public static IEnumerable<RemoteConfigKey> SaveOrder
    {
        get
        {
            var records = RemoteConfigKey.RecordOrder.Select(member => RemoteConfigKey.All.Single(k => k.Member == member)).ToList();
            var firstRecord = Array.FindIndex(RemoteConfigKey.All, k => k.EntryKind == RemoteConfigKey.Kind.Record);
            return RemoteConfigKey.All.Take(firstRecord)
                .Concat(records)
                .Concat(RemoteConfigKey.All.Skip(firstRecord).Where(k => k.EntryKind != RemoteConfigKey.Kind.Record));
        }
    }

    public static void Write(IPreferencesStore prefs, RemoteConfigKey key, object value)
    {
        switch (key.EntryKind)
        {
            case RemoteConfigKey.Kind.Integer:
                prefs.SetInt(key.Name, (int)value);
                break;
            case RemoteConfigKey.Kind.Float:
                prefs.SetFloat(key.Name, (float)value);
                break;
            case RemoteConfigKey.Kind.Text:
                prefs.SetString(key.Name, (string)value);
                break;
            default:
                prefs.SetString(key.Name, RemoteRecordJson.Write(value));
                break;
        }
    }

    /// <summary>The cached value of a stored key; false with the reason when its entry is of another kind or does not parse.</summary>
    public static bool TryRead(IPreferencesStore prefs, RemoteConfigKey key, object current, [NotNullWhen(true)] out object? value, out string reason)
    {
        value = null;
        reason = "";
        var name = key.Name;
        switch (key.EntryKind)
        {
            case RemoteConfigKey.Kind.Integer:
                // an entry of another kind reads as the fallback, so two fallbacks tell it apart
                if (prefs.GetInt(name, 0) != prefs.GetInt(name, 1))
                    return Refuse("not an integer entry", out reason);
                value = prefs.GetInt(name, (int)current);
                return true;
            case RemoteConfigKey.Kind.Float:
                var number = prefs.GetFloat(name, float.NaN);
                if (!float.IsFinite(number))
                    return Refuse("not a float entry", out reason);
                value = number;
                return true;
            case RemoteConfigKey.Kind.Text:
                if (prefs.GetString(name, "\0") == "\0")
                    return Refuse("not a text entry", out reason);
                value = prefs.GetString(name);
                return true;
            default:
                if (prefs.GetString(name, "\0") is "\0")
                    return Refuse("not a text entry", out reason);
                return RemoteRecordJson.TryRead(prefs.GetString(name), key.RecordType!, out value, out reason);
        }
    }

    private static bool Refuse(string why, out string reason)
    {
        reason = why;
        return false;
    }
}
