using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace UI;

/// <summary>Types a text into its screen text letter by letter in real time; the speed factor scales the pace.</summary>
public sealed class TypewriterText : Component
{
    // quick enough that a two-second banner shows its whole text for a while
    public const float LettersPerSecond = 30f;

    public float speedFactor = 1f;

    public bool bold;

    private string target = "";
    private double shownLetters;
    private bool typing;

    public bool IsTyping => typing;

    public void Clear()
    {
        typing = false;
        target = "";
        if (GetComponent<Text>() is { } text)
            text.Value = "";
    }

    public void Type(string value)
    {
        target = value;
        shownLetters = 0;
        typing = true;
        Show();
    }

    protected override void OnUpdate()
    {
        if (!typing)
            return;
        shownLetters += Context.Time.UnscaledDeltaTime * LettersPerSecond * Math.Max(speedFactor, 0.01f);
        Show();
    }

    private void Show()
    {
        var count = (int)Math.Min(target.Length, Math.Floor(shownLetters));
        if (count >= target.Length)
            typing = false;
        if (GetComponent<Text>() is { } text)
            text.Value = bold && count > 0 ? "<b>" + target[..count] + "</b>" : target[..count];
    }
}
