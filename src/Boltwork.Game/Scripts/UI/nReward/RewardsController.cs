using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;
using Boltwork.Engine.UI;
using Gameplay;
using nCore.nReward;

namespace UI.nReward;

/// <summary>
/// Plays a floating "collected" item at a point on screen: it pops up, drifts upwards and fades away. Only
/// shows; the caller grants the reward. The first controller of the scene is the one; a later one removes itself.
/// </summary>
public sealed class RewardsController : Component
{
    public const float PopScale = 1.5f;
    public const float PopSeconds = 0.2f;
    public const float RiseDistance = 200f;
    public const float RiseSeconds = 1f;

    public NodeTemplate? itemTemplate;

    private static RewardsController? _Instance
    {
        get => EngineContext.Current.Statics.Get<Slot>().instance.OrNull();
        set => EngineContext.Current.Statics.Get<Slot>().instance = value;
    }

    /// <summary>The controller; when none is known, the first one in the scene.</summary>
    public static RewardsController? Instance => _Instance ??= EngineContext.Current.Scenes.FindAll<RewardsController>().FirstOrDefault();

    public void PlayCollectRewardMoveUp(GameReward reward, Vector3 point)
    {
        if (itemTemplate is null)
            return;
        var node = Node.Instantiate(itemTemplate, Node);
        node.GetComponent<GameRewardUI>()?.SetReward(reward);
        node.Position = point;
        node.SetActive(true);
        var group = node.GetOrAddComponent<CanvasGroup>();
        group.Alpha = 1f;
        node.LocalScale = new Vector3(0f, 0f, 1f);
        node.TweenLocalScale(PopScale, PopSeconds);
        node.TweenLocalMoveY(node.LocalPosition.Y + RiseDistance, RiseSeconds).SetEase(Ease.InQuad);
        Tween.To(node, () => group.Alpha, a => group.Alpha = a, 0f, RiseSeconds).SetEase(Ease.InBack).OnComplete(() => Destroy(node));
        SoundController.gInstance?.PlayCollectItem();
    }

    protected override void OnFirstFrame()
    {
        if (_Instance is null)
            _Instance = this;
        else if (_Instance != this)
            Destroy(Node);
    }

    private sealed class Slot
    {
        public RewardsController? instance;
    }
}
