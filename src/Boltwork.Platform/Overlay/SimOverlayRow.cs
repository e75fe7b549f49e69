namespace Boltwork.Platform.Overlay;

/// <summary>One simulation in the developer overlay: a title, its live state as a short text, and its buttons.</summary>
public sealed record SimOverlayRow(string Title, Func<string> State, IReadOnlyList<SimOverlayButton> Buttons)
{
    /// <summary>The row's node name: the title without spaces.</summary>
    public string NodeName => string.Concat(Title.Where(c => !char.IsWhiteSpace(c)));
}
