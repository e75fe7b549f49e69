using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;
using Data;
using Data.nGameItem;
using Gameplay;

namespace nCore.nLevelVisual;

/// <summary>
/// The player's character on the path: wears the equipped character skin (and changes with it at once), stands
/// on one level and jumps to the next.
/// </summary>
public sealed class LevelVisualCharacter : Component
{
    public const float JumpTimeScale = 0.5f;
    public const float JumpSeconds = 0.8f;
    public const int JumpCount = 1;
    public const string BaseBodyMark = "BASE-BODY";

    public CharacterRig? _animation;
    public UiLevelVisualItem? linkLevelVisualItem;

    /// <summary>Where the character flies while it jumps: outside the path's clipping, so the arc shows whole.</summary>
    public Node? jumpLayer;

    public void UpdateSkin()
    {
        if (_animation is null)
            return;
        _animation.SetSkin(SkinName());
        _animation.SetSlotsToSetupPose();
        _animation.ApplyAnimationState();
    }

    /// <summary>Stands on <paramref name="item"/>: moved under it, at its centre.</summary>
    public void SetLevel(UiLevelVisualItem item)
    {
        linkLevelVisualItem = item;
        Node.SetParent(item.stand ?? item.Node, worldPositionStays: false);
        Node.SetAsLastSibling();
        Node.LocalPosition = System.Numerics.Vector3.Zero;
    }

    public void JumpToNextLevel(UiLevelVisualItem nextItem, Action? onDone)
    {
        PlayAnimJump();
        var target = (nextItem.stand ?? nextItem.Node).Position;
        if (jumpLayer is not null)
            Node.SetParent(jumpLayer, worldPositionStays: true);
        var height = target.Y - Node.Position.Y;
        Node.KillTweens();
        Node.TweenJump(target, height, JumpCount, JumpSeconds).SetEase(Ease.InSine).OnComplete(() =>
        {
            SoundController.gInstance?.PlayJump();
            SetLevel(nextItem);
            nextItem.SetCurrent(true);
            PlayAnimWin();
            onDone?.Invoke();
        });
    }

    public void PlayAnimJump()
    {
        Play(CharacterPoses.Jump, loop: false, JumpTimeScale);
        SoundController.gInstance?.PlayJump();
    }

    public void PlayAnimIdle() => Play(CharacterPoses.Idle, loop: true, 1f);

    public void PlayAnimWin() => Play(CharacterPoses.WinGame, loop: true, 1f);

    public void PlayAnimDance() => Play(CharacterPoses.CrewDance, loop: true, 1f);

    /// <summary>Logs every skin of the skeleton; the base-body ones are gathered and left unused.</summary>
    public void Test()
    {
        var baseBodies = new List<string>();
        foreach (var skin in CharacterRig.Skins)
        {
            Context.Log.Info(skin);
            if (skin.Contains(BaseBodyMark, StringComparison.Ordinal))
                baseBodies.Add(skin);
        }
    }

    protected override void OnEnabled()
    {
        UpdateSkin();
        PersistentData.UsingCharacterId.onValueChange += UpdateSkin;
    }

    protected override void OnDisabled() => PersistentData.UsingCharacterId.onValueChange -= UpdateSkin;

    private void Play(string animation, bool loop, float timeScale)
    {
        if (_animation is null)
            return;
        _animation.SetAnimation(animation, loop);
        _animation.TimeScale = timeScale;
    }

    // an id the catalogue does not know (an old or edited save) wears the first character's skin
    private static string SkinName()
    {
        var id = PersistentData.UsingCharacterId.Value;
        if (CharacterItemConfig.GetConfigs(id) is { } chosen)
            return chosen.skinName;
        return CharacterItemConfig.GetAll().FirstOrDefault()?.skinName ?? "";
    }
}
