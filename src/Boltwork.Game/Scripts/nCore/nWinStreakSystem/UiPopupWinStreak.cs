using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using nCore.nLevelVisual;
using Gameplay;
using lib.qzk;

namespace nCore.nWinStreakSystem;

/// <summary>
/// The win-streak track: one item per stone, the last stone first, the player's pin on the current one. Shown
/// normally from the menu (Play starts the level) or as the warning before a loss is counted (Continue keeps
/// the streak, Lost accepts the loss).
/// </summary>
public sealed class UiPopupWinStreak : PopupUI<UiPopupWinStreak>
{
    public ScrollRect? _scrollRect;
    public List<WinStreakStoneItem> items = [];
    public Node? character;
    public Node? groupPlay;
    public Node? groupLose;
    public UIButton? btnClose;
    public UIButton? btnPlay;
    public UIButton? btnContinue;
    public UIButton? btnLost;
    public bool isShowNormal;
    public Action<bool>? _onClose;

    private bool itemsReady;

    public void ShowNormal()
    {
        isShowNormal = true;
        _onClose = null;
        SShow();
    }

    /// <summary>Warns before a loss is counted; <paramref name="onClose"/> gets true when the player keeps playing.</summary>
    public void ShowWarning(Action<bool> onClose)
    {
        isShowNormal = false;
        _onClose = onClose;
        SShow();
    }

    public override void SShow()
    {
        base.SShow();
        if (!itemsReady)
            Init();
        if (CurrentItem() is { } item)
        {
            UpdateCharacterPosition(item);
            if (_scrollRect is not null && item.Node.GetComponent<RectTransform>() is { } rect)
                ScrollViewFocusFunctions.FocusOnItem(_scrollRect, rect);
        }
        groupPlay?.SetActive(isShowNormal);
        groupLose?.SetActive(!isShowNormal);
    }

    /// <summary>Gives each item its stone, the first item the last stone; passed and current marks are set here only.</summary>
    public void Init()
    {
        var configs = WinStreakSystem.configs;
        var current = WinStreakSystem.Track.CurrentLevel.Value;
        for (var i = 0; i < items.Count && i < configs.Count; i++)
            items[i].SetConfig(configs[configs.Count - 1 - i], current);
        itemsReady = true;
    }

    public void UpdateCharacterPosition(WinStreakStoneItem item)
    {
        if (character is not null)
            character.Position = item.Node.Position;
    }

    public void ClickPlay()
    {
        HHide();
        GameController.gInstance?.Play();
    }

    public void ClickContinue()
    {
        HHide();
        Answer(true);
    }

    public void ClickLost()
    {
        HHide();
        Answer(false);
    }

    protected override void OnCreated() => base.OnCreated();

    protected override void OnFirstFrame()
    {
        if (btnClose is not null)
            btnClose.onClick += HHide;
        if (btnPlay is not null)
            btnPlay.onClick += ClickPlay;
        if (btnContinue is not null)
            btnContinue.onClick += ClickContinue;
        if (btnLost is not null)
            btnLost.onClick += ClickLost;
    }

    private WinStreakStoneItem? CurrentItem()
    {
        var index = WinStreakSystem.configs.Count - 1 - WinStreakSystem.Track.CurrentLevel.Value;
        return index >= 0 && index < items.Count ? items[index] : null;
    }

    private void Answer(bool keep)
    {
        var answer = _onClose;
        _onClose = null;
        answer?.Invoke(keep);
    }
}
