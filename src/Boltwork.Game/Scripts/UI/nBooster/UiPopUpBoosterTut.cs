/*
 * Explains one booster while the level stands still. Show stores the type, then SShow pauses play
 * and activates just the matching group. The OK button, wired on the first frame, leads to HHide,
 * which resumes play.
 */
using Boltwork.Engine.Scene;
using Gameplay;
using Gameplay.nConfig;
using lib.qzk;

namespace UI;

/// <summary>A card that explains one booster; it pauses the level while shown.</summary>
public sealed class UiPopUpBoosterTut : PopupUI<UiPopUpBoosterTut>
{
    public Node? groupHint;
    public Node? groupScrewDriver;
    public Node? groupUndo;
    public Node? groupReplay;
    public UIButton? btnOk;
    public eBoosterType type;

    public void Show(eBoosterType type)
    {
        // Set before SShow, which reads it to pick the group.
        this.type = type;
        SShow();
    }

    public override void SShow()
    {
        base.SShow();
        GameplayController.gInstance?.PauseGame();
        groupHint?.SetActive(type == eBoosterType.Hint);
        groupScrewDriver?.SetActive(type == eBoosterType.UnScrew);
        groupUndo?.SetActive(type == eBoosterType.Undo);
        groupReplay?.SetActive(type == eBoosterType.Replay);
    }

    public override void HHide()
    {
        // Without this, hiding a card that isn't up would resume a level it never paused.
        if (!IsShow)
            return;
        base.HHide();
        GameplayController.gInstance?.ResumeGame();
    }

    public void ClickOk() => HHide();

    protected override void OnFirstFrame()
    {
        if (btnOk is not null)
            btnOk.onClick += ClickOk;
    }
}
