/*
 * Collects the types that implement a given interface from loaded assemblies whose simple name is
 * in a fixed table. GetTypes maps each assembly to a kind, keeps its loadable types by kind, then
 * filters the game kinds into one list. The scan sees only assemblies already loaded when it is
 * called.
 */
using System.Reflection;

namespace Velmo;

/// <summary>
/// Finds types in the game's script assemblies by their fixed names. The program ships no assembly under
/// these names, so scans come out empty and buses are made on first use instead.
/// </summary>
public static class PredefinedAssemblyUtil
{
    public enum AssemblyType
    {
        GameScripts = 0,
        EditorScripts = 1,
        EditorScriptsFirstPass = 2,
        GameScriptsFirstPass = 3,
    }

    private static readonly Dictionary<string, AssemblyType> assemblyNames = new(StringComparer.Ordinal)
    {
        ["Boltwork.GameScripts"] = AssemblyType.GameScripts,
        ["Boltwork.EditorScripts"] = AssemblyType.EditorScripts,
        ["Boltwork.EditorScripts.FirstPass"] = AssemblyType.EditorScriptsFirstPass,
        ["Boltwork.GameScripts.FirstPass"] = AssemblyType.GameScriptsFirstPass,
    };

    /// <summary>
    /// Matches the whole name, case-sensitively; an unknown name gives null, not the zero value
    /// GameScripts.
    /// </summary>
    public static AssemblyType? GetAssemblyType(string assemblyName) =>
        assemblyNames.TryGetValue(assemblyName, out var type) ? type : null;

    public static List<Type> GetTypes(Type interfaceType)
    {
        var assemblyTypes = new Dictionary<AssemblyType, Type[]>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            var kind = GetAssemblyType(assembly.GetName().Name ?? "");
            // Indexing overwrites, so if two loaded assemblies share a kind, the later one's types
            // replace the earlier one's.
            if (kind is { } known)
                assemblyTypes[known] = LoadableTypes(assembly);
        }
        var results = new List<Type>();
        // Only the two game kinds are searched, main scripts before first pass, which fixes the
        // result order; an absent kind yields null, which the helper skips.
        assemblyTypes.TryGetValue(AssemblyType.GameScripts, out var game);
        AddTypesFromAssembly(game, interfaceType, results);
        assemblyTypes.TryGetValue(AssemblyType.GameScriptsFirstPass, out var firstPass);
        AddTypesFromAssembly(firstPass, interfaceType, results);
        return results;
    }

    public static void AddTypesFromAssembly(Type[]? types, Type interfaceType, ICollection<Type> results)
    {
        if (types is null)
            return;
        foreach (var type in types)
        {
            // An interface is assignable from itself, so it is excluded explicitly; derived
            // interfaces and abstract classes still pass.
            if (type != interfaceType && interfaceType.IsAssignableFrom(type))
                results.Add(type);
        }
    }

    private static Type[] LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // The exception's array holds null for each type that failed to load; OfType drops
            // those and keeps the rest.
            return [.. e.Types.OfType<Type>()];
        }
    }
}
