using Boltwork.Engine.Logging;
using Boltwork.Engine.Scene;
using Newtonsoft.Json;

namespace Boltwork.Engine.Content;

/// <summary>
/// Resources by path, as "UI/PopUps/UiPopUpPause" or "GameItems/Screws". Code registers templates, generated
/// pictures and sounds under a path; configuration assets are JSON files under content/Resources at the same path,
/// read with the JSON library's default settings; <see cref="TextAsset"/> reads .txt, .csv or .json as text.
/// Loads are cached; a missing resource yields null.
/// </summary>
public sealed class ResourceLoader(string resourcesRoot, Log log)
{
    private static readonly string[] textExtensions = [".txt", ".csv", ".json"];

    private readonly Dictionary<string, Func<object>> factories = new(StringComparer.Ordinal);
    private readonly Dictionary<(string, Type), object?> cache = [];

    public string Root { get; } = resourcesRoot;

    public void Register<T>(string path, Func<T> factory) where T : class
    {
        factories[Normalize(path)] = factory;
        cache.Remove((Normalize(path), typeof(T)));
    }

    public void RegisterTemplate(string path, Action<Node> build)
    {
        var name = path[(path.LastIndexOf('/') + 1)..];
        var template = new NodeTemplate(name, build);
        Register(path, () => template);
    }

    public T? Load<T>(string path) where T : class
    {
        var key = (Normalize(path), typeof(T));
        if (cache.TryGetValue(key, out var cached))
            return (T?)cached;
        var loaded = LoadUncached<T>(key.Item1);
        // misses are not cached: a resource registered later (or a file written later) is found next time
        if (loaded is not null)
            cache[key] = loaded;
        return loaded;
    }

    /// <summary>Every T directly in <paramref name="folder"/>, in ordinal order of their names; empty when none.</summary>
    public T[] LoadAll<T>(string folder) where T : class
    {
        var prefix = Normalize(folder).TrimEnd('/') + "/";
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var path in factories.Keys)
        {
            if (path.StartsWith(prefix, StringComparison.Ordinal) && !path[prefix.Length..].Contains('/'))
                names.Add(path[prefix.Length..]);
        }
        var directory = System.IO.Path.Combine(Root, folder);
        if (Directory.Exists(directory))
        {
            foreach (var file in Directory.EnumerateFiles(directory))
            {
                var ext = System.IO.Path.GetExtension(file);
                if (typeof(T) == typeof(TextAsset) ? textExtensions.Contains(ext) : ext == ".json")
                    names.Add(System.IO.Path.GetFileNameWithoutExtension(file));
            }
        }
        var result = new List<T>();
        foreach (var name in names)
        {
            var item = Load<T>(prefix + name);
            if (item is not null)
                result.Add(item);
        }
        return [.. result];
    }

    private T? LoadUncached<T>(string path) where T : class
    {
        if (factories.TryGetValue(path, out var factory))
        {
            var made = factory();
            if (made is T typed)
                return typed;
        }
        if (typeof(T) == typeof(TextAsset))
        {
            foreach (var ext in textExtensions)
            {
                var file = FilePath(path, ext);
                if (File.Exists(file))
                    return (T)(object)new TextAsset(System.IO.Path.GetFileName(path), File.ReadAllText(file));
            }
            return null;
        }
        var json = FilePath(path, ".json");
        if (!File.Exists(json) || typeof(T) == typeof(NodeTemplate))
            return null;
        try
        {
            return JsonConvert.DeserializeObject<T>(File.ReadAllText(json));
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            log.Error($"Resource '{path}' could not be read as {typeof(T).Name}: {e.Message}");
            return null;
        }
    }

    private string FilePath(string path, string extension) => System.IO.Path.Combine(Root, path + extension);

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
