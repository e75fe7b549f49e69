namespace UI;

/// <summary>
/// One button of a card popup; <see cref="Style"/> is "primary", "secondary", "neutral" or "link" (an underlined
/// text). Its node is <see cref="Name"/>, or "Btn_" + its id.
/// </summary>
public sealed class CardButtonConfig
{
    public string Id { get; set; } = "";
    public string Name { get; set; } = "";
    public string Label { get; set; } = "";
    public string Style { get; set; } = "primary";
    public float X { get; set; }
    public float Y { get; set; }
    public float Width { get; set; } = 560f;
    public float Height { get; set; } = 128f;
    public float LabelSize { get; set; } = 50f;
}
