using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;

namespace lib.qzk;

/// <summary>
/// The authored tweens of one id under a panel ("show" or "hide"), played together in real time. The group is
/// done when its longest member (delay plus duration) ends; a group with no members is done at once.
/// </summary>
public sealed class UITweenManager2
{
    public Node? parent;
    public string tweenId = "";
    public List<TweenComponent> tweens = [];
    public TweenComponent? longestTween;
    public Action? onPlayComplete;

    /// <summary>Collects the switched-on, non-empty tweens whose id is exactly <paramref name="id"/>.</summary>
    public void InitTween(Node parent, string id)
    {
        this.parent = parent;
        tweenId = id;
        tweens = [];
        longestTween = null;
        foreach (var tween in TweenComponent.AllIn(parent))
        {
            if (!tween.IsOn || tween.Duration <= 0f || !string.Equals(tween.Id, id, StringComparison.Ordinal))
                continue;
            tween.AutoPlay = false;
            tween.Loops = 1;
            tween.UseRealTime = true;
            // kept after completion so the panel can replay it
            tween.AutoKill = false;
            tweens.Add(tween);
            // strictly greater: on a tie the earlier one in hierarchy order decides
            if (longestTween is null || tween.EndTime > longestTween.EndTime)
                longestTween = tween;
        }
        if (longestTween is not null)
            longestTween.OnCompleteActions = [OnPlayComplete];
    }

    /// <summary>Restarts every member from its beginning; <paramref name="onDone"/> runs when the longest ends.</summary>
    public void Play(Action? onDone)
    {
        if (tweens.Count == 0)
        {
            onDone?.Invoke();
            return;
        }
        onPlayComplete = onDone;
        StopAllTween();
        foreach (var tween in tweens)
        {
            tween.CreateTween();
            tween.Restart();
        }
    }

    /// <summary>Pauses every member where it is; a paused group never reports done.</summary>
    public void StopAllTween()
    {
        foreach (var tween in tweens)
            tween.Pause();
    }

    public void OnPlayComplete() => onPlayComplete?.Invoke();
}
