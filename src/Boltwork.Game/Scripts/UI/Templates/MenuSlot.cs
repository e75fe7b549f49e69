namespace UI;

/// <summary>A place in one of the home page's side columns: its name ("RemoveAds") and its height on the page.</summary>
public sealed class MenuSlot
{
    public string Name { get; set; } = "";
    public float Y { get; set; }
}
