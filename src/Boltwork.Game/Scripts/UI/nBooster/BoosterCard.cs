namespace UI;

/// <summary>How one booster kind is presented: its name, what it does and the colour of its icon plate.</summary>
public sealed class BoosterCard
{
    public string Title { get; set; } = "";
    public string Message { get; set; } = "";
    public string Color { get; set; } = "#6C8EAD";
    public string Shade { get; set; } = "#4B6A86";
}
