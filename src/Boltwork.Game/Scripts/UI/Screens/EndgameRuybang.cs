using Boltwork.Engine.Scene;
using Localization;

namespace UI;

/// <summary>The end screen's ribbon text, typed when the ribbon animation ends.</summary>
public sealed class EndgameRuybang : Component
{
    public const string TextKey = "Endgame.LevelCompleted!";

    public TypewriterText? txt;

    public void OnRuybangDone() => txt?.Type(TextTable.GetText(TextKey));

    protected override void OnEnabled() => txt?.Clear();
}
