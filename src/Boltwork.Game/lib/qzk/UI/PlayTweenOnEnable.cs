using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;

namespace lib.qzk;

/// <summary>Replays the authored tweens of one id below its node each time it is enabled.</summary>
public sealed class PlayTweenOnEnable : Component
{
    public const string DefaultTweenId = "showOnEnable";

    public string tweenId = DefaultTweenId;
    public TweenComponent[] tweeners = [];

    protected override void OnEnabled()
    {
        if (tweeners.Length == 0)
        {
            tweeners = [.. TweenComponent.AllIn(Node)];
            foreach (var tween in tweeners)
                tween.CreateTween();
        }
        foreach (var tween in tweeners)
        {
            if (string.Equals(tween.Id, tweenId, StringComparison.Ordinal))
                tween.Restart();
        }
    }
}
