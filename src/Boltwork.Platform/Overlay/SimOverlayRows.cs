namespace Boltwork.Platform.Overlay;

/// <summary>
/// The rows the developer overlay shows, in the order they were added. Each simulation adds its row where it is
/// made; a later service or the game adds its own with <see cref="Add"/>, and an open overlay picks it up.
/// </summary>
public sealed class SimOverlayRows
{
    private readonly List<SimOverlayRow> rows = [];

    public IReadOnlyList<SimOverlayRow> All => rows;

    /// <summary>Goes up with every added row, so a shown overlay knows to rebuild.</summary>
    public int Version { get; private set; }

    public void Add(SimOverlayRow row)
    {
        if (rows.Any(r => r.NodeName == row.NodeName))
            throw new ArgumentException($"The overlay already has a row '{row.Title}'; give each simulation its own title.", nameof(row));
        rows.Add(row);
        Version++;
    }
}
