namespace UI;

/// <summary>The tunables of a card popup's template: its card, texts and buttons; read from the template's JSON.</summary>
public sealed class CardPopupConfig
{
    public float Width { get; set; } = 820f;
    public float Height { get; set; } = 640f;
    public float Y { get; set; }
    public string Title { get; set; } = "";
    public float TitleSize { get; set; } = 74f;
    public float TitleY { get; set; } = 200f;
    public string Message { get; set; } = "";
    public float MessageSize { get; set; } = 42f;
    public float MessageY { get; set; } = 80f;
    /// <summary>The message's box; 0 leaves room for three lines.</summary>
    public float MessageHeight { get; set; }
    /// <summary>When set, the title, the message and the button labels are text keys shown in the player's language.</summary>
    public bool Localized { get; set; }
    public bool Backdrop { get; set; } = true;
    public bool CloseButton { get; set; }
    public List<CardButtonConfig> Buttons { get; set; } = [];
}
