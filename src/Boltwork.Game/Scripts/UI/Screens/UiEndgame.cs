/*
 * Plays the end-of-level sequence in a coroutine started by SShow: rewards and Continue are
 * hidden, the level path idles, then jumps to the next level. When the jump reports its end,
 * Continue pops in and a second coroutine checks for a first-sale offer. The ribbon text is
 * started separately by OnShowDone, and Continue asks GameController for the next level.
 */
using System.Collections;
using System.Numerics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using Boltwork.Engine.Tweening;
using Features;
using Gameplay;
using lib.qzk;
using nCore.nLevelVisual;

namespace UI;

/// <summary>The end-of-level screen: the path moves on to the next level, then Continue appears.</summary>
public sealed class UiEndgame : PanelUI
{
    public const float JumpDelay = 2f;
    public const float ContinueDelay = 0.5f;
    public const float ContinuePopSeconds = 0.5f;
    public const float OfferDelay = 1f;

    public Node? groupReward;
    public LevelVisualController? levelVisual;
    public UIButton? btnContinue;
    public EndgameRuybang? ribbon;
    public UILevelBar? levelBar;

    public override void SShow()
    {
        base.SShow();
        StartRoutine(corouAnimateEndGame());
    }

    public override void HHide() => base.HHide();

    // the ribbon's pop-in is the show tween; its end is where the ribbon text types in
    public override void OnShowDone()
    {
        base.OnShowDone();
        ribbon?.OnRuybangDone();
    }

    public void ClickNext() => GameController.gInstance?.NextLevel();

    public void NextLevel() => GameController.gInstance?.NextLevel();

    public void CollectCoin() { }

    public void SetTime(int time) { }

    protected override void OnFirstFrame()
    {
        if (btnContinue is not null)
            btnContinue.onClick += ClickNext;
    }

    private IEnumerator corouAnimateEndGame()
    {
        groupReward?.SetActive(false);
        btnContinue?.Node.SetActive(false);
        if (levelVisual is not null)
        {
            levelVisual.Node.SetActive(true);
            levelVisual.FadeIn();
            // Level 1 stands in when there is no gameplay controller.
            levelVisual.ShowLevels(GameplayController.gInstance?.playingLevel ?? 1);
            levelVisual.AnimateIdle();
        }
        yield return Wait.Seconds(JumpDelay);
        // The jump's callback sets this flag and the loop below checks it once a frame. Without a
        // level visual it is set at once, so Continue still appears.
        var done = false;
        if (levelVisual is not null)
            levelVisual.JumpToNextLevel(() => done = true);
        else
            done = true;
        while (!done)
            yield return null;
        yield return Wait.Seconds(ContinueDelay);
        if (btnContinue is not null)
        {
            btnContinue.Node.SetActive(true);
            // Zeroed before the tween so the button grows from nothing; OutBack overshoots full
            // size, then settles.
            btnContinue.Node.LocalScale = Vector3.Zero;
            btnContinue.Node.TweenLocalScale(1f, ContinuePopSeconds).SetEase(Ease.OutBack);
        }
        // The offer delay counts from the start of the pop, so the check comes about half a second
        // after the pop ends.
        StartRoutine(corouShowIap());
    }

    private IEnumerator corouShowIap()
    {
        yield return Wait.Seconds(OfferDelay);
        FirstSaleCheck.Run();
    }
}
