using System.Collections.Concurrent;
using Boltwork.Engine.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Boltwork.Engine.Content;

/// <summary>
/// Settings as one JSON tree: content/settings.json, then a settings file in the data folder, then a file named
/// on the command line, then single command-line values, each layer merged over the one before.
/// </summary>
public sealed class Settings
{
    private readonly JObject root = new();
    private readonly Log log;
    private readonly ConcurrentDictionary<string, string[]> pathParts = new(StringComparer.Ordinal);
    private readonly SettingsValidator validator;

    /// <param name="schema">The declared settings; <see cref="SettingsSchema.All"/> unless a test brings its own.</param>
    public Settings(Log log, IEnumerable<SettingSpec>? schema = null)
    {
        this.log = log;
        validator = new SettingsValidator(schema ?? SettingsSchema.All, log);
    }

    public JObject Root => root;

    /// <summary>
    /// Checks the merged values against the schema: each bad value is logged and falls back to its default
    /// alone, each unknown key is logged once. Hosts call it once every settings file is merged.
    /// </summary>
    public void Validate() => validator.Check(root);

    /// <summary>Merges a JSON file over the current values; a missing file is skipped, a broken one logged.</summary>
    public void MergeFile(string path)
    {
        if (!File.Exists(path))
            return;
        try
        {
            Merge(JObject.Parse(File.ReadAllText(path)));
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            log.Warning($"Settings file '{path}' ignored: {e.Message}");
        }
    }

    public void Merge(JObject layer) =>
        root.Merge(layer, new JsonMergeSettings { MergeArrayHandling = MergeArrayHandling.Replace, MergeNullValueHandling = MergeNullValueHandling.Merge });

    /// <summary>
    /// Sets one value by a dotted path, e.g. "view.orthographicSize", as a run-time override.
    /// </summary>
    /// <exception cref="ArgumentException">The value breaks its declared kind or range; nothing is changed.</exception>
    public void Set(string path, JToken value)
    {
        if (validator.SpecAt(path, out _) is { IsContainer: false } spec && spec.Problem(value) is { } problem)
            throw new ArgumentException($"Setting '{path}' = {SettingSpec.Show(value, spec.IsSecret)} {problem}.", nameof(value));
        value = value.DeepClone();
        var parts = path.Split('.');
        var node = root;
        foreach (var part in parts[..^1])
        {
            if (node[part] is not JObject child)
            {
                child = new JObject();
                node[part] = child;
            }
            node = child;
        }
        node[parts[^1]] = value;
        validator.CheckSet(value, path);
    }

    /// <summary>The value at a dotted path, or its declared default when absent or broken.</summary>
    /// <exception cref="InvalidOperationException">The path is not declared in <see cref="SettingsSchema"/>.</exception>
    public T Get<T>(string path)
    {
        var fallback = validator.Declared(path)?.Default is { } declared
            ? declared.ToObject<T>()!
            : throw new InvalidOperationException($"Setting '{path}' has no declared default; declare it in {nameof(SettingsSchema)}.");
        return Get(path, fallback);
    }

    /// <summary>The value at a dotted path, or <paramref name="fallback"/> when absent or of the wrong shape (logged).</summary>
    public T Get<T>(string path, T fallback)
    {
        var token = Find(path);
        if (token is null || token.Type == JTokenType.Null)
            return fallback;
        try
        {
            return token.ToObject<T>() ?? fallback;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException or InvalidCastException)
        {
            log.Warning($"Setting '{path}' is not a {typeof(T).Name}; using {fallback}.");
            return fallback;
        }
    }

    /// <summary>A whole section bound to a record or class; missing members keep their defaults.</summary>
    public T Section<T>(string path) where T : new()
    {
        var token = Find(path);
        if (token is not JObject section)
            return new T();
        try
        {
            var value = new T();
            JsonConvert.PopulateObject(section.ToString(), value!);
            return value;
        }
        catch (JsonException e)
        {
            log.Warning($"Settings section '{path}' ignored: {e.Message}");
            return new T();
        }
    }

    // a plain dotted path is walked member by member, its parts split once (pieces read their tunables while a
    // level is built); anything else goes through JSON path
    private JToken? Find(string path)
    {
        if (path.AsSpan().IndexOfAny('[', ']', '$') >= 0)
            return root.SelectToken(path);
        JToken? node = root;
        foreach (var part in pathParts.GetOrAdd(path, p => p.Split('.')))
        {
            if (node is not JObject obj)
                return null;
            node = obj.GetValue(part, StringComparison.Ordinal);
        }
        return node;
    }
}
