namespace Boltwork.Engine.Hosting;

/// <summary>
/// The commands a headless script may use, by name. The host registers the built-in ones; the game adds its
/// own (for example tapping a level piece by its id) before it runs a script.
/// </summary>
public sealed class ScriptCommands
{
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => entries.Keys.Order(StringComparer.Ordinal);

    /// <summary>
    /// Adds or replaces a command. <paramref name="usage"/> names its arguments ("X Y") for error messages.
    /// Register before <see cref="ScriptRunner.Run"/>: a script is checked against the commands known then.
    /// </summary>
    public void Register(string name, ScriptCommandBinder bind, string usage = "")
    {
        if (string.IsNullOrWhiteSpace(name) || name.Any(char.IsWhiteSpace) || name.StartsWith('#'))
            throw new ArgumentException($"'{name}' cannot be a command name: use one word without spaces or '#'.", nameof(name));
        entries[name] = new Entry(bind, usage);
    }

    /// <summary>A command whose arguments need no checking before the run; <paramref name="run"/> reads them when its line is reached.</summary>
    public void Register(string name, Action<HeadlessHost, ScriptArgs> run, string usage = "") =>
        Register(name, args => host => run(host, args), usage);

    public bool Contains(string name) => entries.ContainsKey(name);

    internal bool TryGet(string name, out ScriptCommandBinder bind, out string usage)
    {
        if (entries.TryGetValue(name, out var entry))
        {
            bind = entry.Bind;
            usage = entry.Usage;
            return true;
        }
        bind = null!;
        usage = "";
        return false;
    }

    private readonly record struct Entry(ScriptCommandBinder Bind, string Usage);
}
