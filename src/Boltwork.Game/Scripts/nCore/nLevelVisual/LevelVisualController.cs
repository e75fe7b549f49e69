using System.Collections;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using Boltwork.Engine.Tweening;
using Boltwork.Engine.UI;
using lib.qzk;
using UI.nLevelChest;

namespace nCore.nLevelVisual;

/// <summary>
/// The path of levels on the home and end screens: a window of levels around the current one with the character
/// on it, the jump to the next level after a win, and the chest waiting there.
/// </summary>
public sealed class LevelVisualController : Component
{
    public const string ItemChestLog = "Item Chest";
    public const string SkinChestLog = "Skin Chest";

    /// <summary>Levels shown before the current one once the player is past them.</summary>
    public const int LevelsBefore = 3;
    public const float FadeSeconds = 1f;
    public const float SnapDelay = 0.2f;
    public const float SnapSpeed = 2f;

    public LevelVisualCharacter? _levelVisualCharacter;
    public List<UiLevelVisualItem> items = [];
    public ScrollRect? scrollRect;
    public RectTransform? content;
    public UiLevelVisualItem? currentLevelItem;
    public UiLevelVisualItem? nextLevelItem;
    public Action? onFlyNextLevelDone;
    public CanvasGroup? _canvasGroup;

    public void ShowLevels(int currentLevel)
    {
        var first = Math.Max(currentLevel - LevelsBefore, 1);
        currentLevelItem = null;
        nextLevelItem = null;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            item.currentLevel = currentLevel;
            item.thisLevel = first + i;
            item.SetPosition();
            item.ResetState();
            if (item.thisLevel == currentLevel)
                currentLevelItem = item;
            else if (item.thisLevel == currentLevel + 1)
                nextLevelItem = item;
        }
        SetLevelCurrent();
    }

    public void FadeIn()
    {
        if (_canvasGroup is null)
            return;
        Node.KillTweens();
        _canvasGroup.Alpha = 0f;
        Tween.To(Node, () => _canvasGroup.Alpha, a => _canvasGroup.Alpha = a, 1f, FadeSeconds);
    }

    public void AnimateIdle() => _levelVisualCharacter?.PlayAnimIdle();

    public void AnimateWin() => _levelVisualCharacter?.PlayAnimWin();

    public void SetLevelCurrent()
    {
        if (currentLevelItem is null)
            return;
        _levelVisualCharacter?.SetLevel(currentLevelItem);
        SnapToCurrentLevel(false);
    }

    public void SnapToCurrentLevel(bool smooth)
    {
        if (scrollRect is null || currentLevelItem?.GetComponent<RectTransform>() is not { } item)
            return;
        if (smooth)
            StartRoutine(ScrollViewFocusFunctions.FocusOnItemRoutine(scrollRect, item, SnapSpeed));
        else
            ScrollViewFocusFunctions.FocusOnItem(scrollRect, item);
    }

    /// <summary>The end screen's jump to the next level; <paramref name="onDone"/> runs once a chest there is collected, or at once without one.</summary>
    public void JumpToNextLevel(Action? onDone)
    {
        if (_levelVisualCharacter is null || currentLevelItem is null || nextLevelItem is null)
        {
            Context.Log.Error("The level path has no level to jump to; it stays where it is.");
            onDone?.Invoke();
            return;
        }
        if (scrollRect is not null)
            scrollRect.Enabled = false;
        onFlyNextLevelDone = onDone;
        currentLevelItem.PlayAnimNhun();
        _levelVisualCharacter.JumpToNextLevel(nextLevelItem, OnLanded);
    }

    /// <summary>Collects the chest on <paramref name="item"/>, if any; <paramref name="onClose"/> runs when its popup closes.</summary>
    public bool CheckLevelChest(UiLevelVisualItem item, Action? onClose)
    {
        if (item.IsItemChest)
        {
            Context.Log.Info(ItemChestLog);
            item.CollectItemChest(() => ShowChestPopup<PopupUnlockChest>(onClose, popup =>
            {
                popup.SShow();
                popup.onClose = onClose;
            }));
            return true;
        }
        if (item.IsSkinChest && !string.IsNullOrWhiteSpace(item.SkinId))
        {
            Context.Log.Info(SkinChestLog);
            var skinId = item.SkinId;
            item.CollectSkinChest(() => ShowChestPopup<PopupUnlockSkinChest>(onClose, popup =>
            {
                popup.SShow();
                popup.onClose = onClose;
                popup.SetPrize(skinId);
            }));
            return true;
        }
        return false;
    }

    /// <summary>Sets the view's bottom offset to <paramref name="bot"/> and its top offset to minus <paramref name="top"/>.</summary>
    public void SetPosition(float top, float bot)
    {
        if (scrollRect?.GetComponent<RectTransform>() is not { } rect)
            return;
        rect.OffsetMin = rect.OffsetMin with { Y = bot };
        rect.OffsetMax = rect.OffsetMax with { Y = -top };
    }

    private void OnLanded()
    {
        if (scrollRect is not null)
            scrollRect.Enabled = true;
        var old = currentLevelItem!;
        old.groupCurrent?.SetActive(false);
        old.SetPass(true);
        currentLevelItem = nextLevelItem;
        currentLevelItem!.PlayAnimNhun();
        StartRoutine(corouSnap());
        if (!CheckLevelChest(currentLevelItem, RunFlyDone))
            RunFlyDone();
    }

    private IEnumerator corouSnap()
    {
        yield return Wait.Seconds(SnapDelay);
        SnapToCurrentLevel(true);
    }

    private void RunFlyDone()
    {
        var done = onFlyNextLevelDone;
        onFlyNextLevelDone = null;
        done?.Invoke();
    }

    // a popup that cannot be made must not strand the end screen without its Continue button
    private void ShowChestPopup<T>(Action? onClose, Action<T> show) where T : PopupUI<T>
    {
        if (PopupUI<T>.gInstance is { } popup)
        {
            show(popup);
            return;
        }
        Context.Log.Error($"{typeof(T).Name} could not be shown; the path goes on without it.");
        onClose?.Invoke();
    }
}
