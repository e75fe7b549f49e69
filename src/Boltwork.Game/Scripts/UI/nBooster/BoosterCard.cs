namespace UI;

/// <summary>How one booster kind is presented: the keys of its name and of what it does, and its icon plate's colour.</summary>
public sealed class BoosterCard
{
    public string Title { get; set; } = "";
    public string Message { get; set; } = "";
    public string Color { get; set; } = "#6C8EAD";
    public string Shade { get; set; } = "#4B6A86";
}
