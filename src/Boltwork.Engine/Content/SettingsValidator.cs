using Boltwork.Engine.Logging;
using Newtonsoft.Json.Linq;

namespace Boltwork.Engine.Content;

/// <summary>
/// Checks a settings tree against the schema, value by value: a bad value is replaced by its default (or dropped
/// when it has none) with one warning naming its path, its text and what is used; a key nobody declared is
/// reported once.
/// </summary>
internal sealed class SettingsValidator
{
    private readonly Dictionary<string, SettingSpec> specs = new(StringComparer.Ordinal);
    // the paths of the objects that hold declared settings ("physics", "physics.gravity")
    private readonly HashSet<string> groups = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);
    private readonly Log log;

    public SettingsValidator(IEnumerable<SettingSpec> schema, Log log)
    {
        this.log = log;
        foreach (var spec in schema)
        {
            if (!specs.TryAdd(spec.Path, spec))
                throw new ArgumentException($"Setting '{spec.Path}' is declared twice in the settings schema.", nameof(schema));
            for (var dot = spec.Path.IndexOf('.'); dot > 0; dot = spec.Path.IndexOf('.', dot + 1))
                groups.Add(spec.Path[..dot]);
        }
    }

    public SettingSpec? Declared(string path) => specs.GetValueOrDefault(path);

    /// <summary>Checks every value of <paramref name="root"/>, mending it in place.</summary>
    public void Check(JObject root) => CheckGroup(root, "");

    /// <summary>
    /// The spec a value at <paramref name="path"/> must meet: its own line, or the element spec of the map it is
    /// in. Null when nothing is declared there; <paramref name="known"/> tells whether the path is known at all.
    /// </summary>
    public SettingSpec? SpecAt(string path, out bool known)
    {
        known = true;
        if (specs.TryGetValue(path, out var spec))
            return spec;
        if (groups.Contains(path))
            return null;
        for (var dot = path.LastIndexOf('.'); dot > 0; dot = path.LastIndexOf('.', dot - 1))
        {
            if (specs.TryGetValue(path[..dot], out var container) && container.Kind == SettingSpec.Kinds.Map)
                return path.IndexOf('.', dot + 1) < 0 ? container.Element : null;
        }
        known = false;
        return null;
    }

    /// <summary>Checks a value just set at <paramref name="path"/> (a whole group, a map, or one value).</summary>
    public void CheckSet(JToken value, string path)
    {
        var spec = SpecAt(path, out var known);
        if (!known)
            ReportUnknown(path);
        else if (spec is not null)
            Mend(value, spec, path);
        else if (groups.Contains(path) && value is JObject group)
            CheckGroup(group, path);
    }

    private void CheckGroup(JObject node, string prefix)
    {
        foreach (var property in node.Properties().ToList())
        {
            var path = prefix.Length == 0 ? property.Name : prefix + "." + property.Name;
            if (specs.TryGetValue(path, out var spec))
            {
                if (!Mend(property.Value, spec, path))
                    property.Remove();
            }
            else if (groups.Contains(path))
            {
                if (property.Value is JObject child)
                    CheckGroup(child, path);
                else if (property.Value.Type != JTokenType.Null)
                {
                    log.Warning($"Setting '{path}' = {SettingSpec.Show(property.Value, secret: false)} is not a group of settings; the defaults of its settings are used.");
                    property.Remove();
                }
            }
            else
            {
                ReportUnknown(path);
            }
        }
    }

    /// <summary>Checks one value; false when it is bad and has no default, so the caller drops it.</summary>
    private bool Mend(JToken value, SettingSpec spec, string path)
    {
        if (value.Type == JTokenType.Null)
            return true;
        if (spec.Problem(value) is { } problem)
        {
            var shown = SettingSpec.Show(value, spec.IsSecret);
            if (spec.Default is null)
            {
                log.Warning($"Setting '{path}' = {shown} {problem}; it is left out.");
                return false;
            }
            log.Warning($"Setting '{path}' = {shown} {problem}; using {SettingSpec.Show(spec.Default, spec.IsSecret)}.");
            value.Replace(spec.Default.DeepClone());
            return true;
        }
        switch (value)
        {
            case JObject map when spec.Kind == SettingSpec.Kinds.Map:
                foreach (var member in map.Properties().ToList())
                {
                    var memberPath = path + "." + member.Name;
                    if (member.Value.Type == JTokenType.Null)
                        member.Remove();
                    else if ((specs.GetValueOrDefault(memberPath) ?? spec.Element) is { } memberSpec && !Mend(member.Value, memberSpec, memberPath))
                        member.Remove();
                }
                break;
            case JArray list when spec.Element is { } element:
                var items = list.ToList();
                for (var i = 0; i < items.Count; i++)
                {
                    if (items[i].Type == JTokenType.Null || !Mend(items[i], element, $"{path}[{i}]"))
                        items[i].Remove();
                }
                break;
        }
        return true;
    }

    private void ReportUnknown(string path)
    {
        if (reportedUnknown.Add(path))
            log.Warning($"Setting '{path}' is not a known setting (a typo?); nothing reads it.");
    }
}
