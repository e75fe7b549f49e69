namespace Boltwork.Engine.Content;

/// <summary>A text file from the resources, loaded as it is (sheets, level lists, JSON read by hand).</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;

    public string Text { get; } = text;
}
