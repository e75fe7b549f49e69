using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;
using GDPR;

namespace UI;

/// <summary>Shows itself and replays its tweens for players whose system language is Vietnamese; hides itself for the rest.</summary>
public sealed class VNWinner : Component
{
    protected override void OnFirstFrame()
    {
        var vietnamese = CheckLocationVietnamManager.IsSystemLanguageVietnamese(Context);
        Node.SetActive(vietnamese);
        if (!vietnamese)
            return;
        foreach (var tween in TweenComponent.AllIn(Node))
            tween.Restart();
    }
}
