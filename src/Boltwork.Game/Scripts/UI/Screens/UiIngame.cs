/*
 * Drives the in-game HUD from values pushed in by callers: level, phase and seconds left. Booster
 * visibility hangs on two flags, isShowUI and isUsingScrewDriver; ShowUI and ShowTutScrewDriver
 * each set one and then call ShowBoosters, which combines them. On the first frame the HUD hooks
 * up its pause button and hands ShowTutScrewDriver to the game rules as a callback.
 */
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;
using Boltwork.Engine.UI;
using Features;
using Gameplay;
using lib.qzk;
using Localization;
using nCore.nTrack;

namespace UI;

/// <summary>The in-game HUD: level label, phase markers, countdown with its low-time warning, pause button.</summary>
public sealed class UiIngame : PanelUI
{
    public const int WarningOnAt = 9;
    public const int WarningOffAbove = 10;
    public const float WarningPulseSeconds = 0.5f;
    public const float WarningScale = 1.1f;

    public LocalizedTextUi? txtLevelLocalized;
    public List<Node> phaseSeeds = [];
    public Text? txtTimer;
    public Node? hideWhenUseScrewDriver;
    public Node? tutScrewDriver;
    public Node? groupUI;
    public UIButton? btnPause;
    public Node? groupBooster;
    public bool isPlayingTimerWarning;

    /// <summary>The colour the digits pulse to below ten seconds: a light red that reads on the dark timer panel.</summary>
    public Color warningColor = new(1f, 0f, 0f, 1f);

    private bool isShowUI = true;
    private bool isUsingScrewDriver;

    /// <summary>The HUD under the screen state machine, or none.</summary>
    public static UiIngame? Find() =>
        UIController.gInstance?.allPanels.OfType<UiIngame>().FirstOrDefault();

    public override void SShow()
    {
        base.SShow();
        // Leaves screwdriver mode on each show, so a pick still open from before cannot keep the
        // boosters hidden.
        ShowTutScrewDriver(false);
    }

    public void SetLevel(int level) => txtLevelLocalized?.SetValue([level.ToString(System.Globalization.CultureInfo.InvariantCulture)]);

    public void SetPhase(int phase)
    {
        // Markers fill up to and including the phase: phase 2 lights the first two, and 0 turns
        // them all off.
        for (var i = 0; i < phaseSeeds.Count; i++)
            phaseSeeds[i].SetActive(i < phase);
    }

    public void SetTimer(int seconds)
    {
        // 125 seconds reads 02:05; minutes are not wrapped into hours, so 3600 reads 60:00.
        if (txtTimer is not null)
            txtTimer.Value = $"{seconds / 60:D2}:{seconds % 60:D2}";
    }

    public void SetTimeLeft(int seconds)
    {
        if (txtTimer is null)
            return;
        // The warning starts at 9 or less and stops only above 10. At exactly 10 the present state
        // is kept, so small time changes around the limit do not restart the pulse.
        if (!isPlayingTimerWarning && seconds <= WarningOnAt)
        {
            isPlayingTimerWarning = true;
            // The endless yoyo swings between the starting and target values, so colour and scale
            // are first set to their resting state.
            txtTimer.Color = Color.White;
            txtTimer.Node.LocalScale = System.Numerics.Vector3.One;
            var text = txtTimer;
            Tween.To(text, () => text.Color, c => text.Color = c, warningColor, WarningPulseSeconds)
                .SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
            text.Node.TweenLocalScale(WarningScale, WarningPulseSeconds).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        }
        else if (isPlayingTimerWarning && seconds > WarningOffAbove)
        {
            isPlayingTimerWarning = false;
            // The colour tween is keyed to the text and the scale tween to its node, so each needs
            // its own kill. The resting values are then restored, as the pulse may stop midway.
            Context.Tweens.Kill(txtTimer);
            txtTimer.Node.KillTweens();
            txtTimer.Color = Color.White;
            txtTimer.Node.LocalScale = System.Numerics.Vector3.One;
        }
    }

    public void ShowUI(bool show)
    {
        isShowUI = show;
        groupUI?.SetActive(show);
        ShowBoosters();
    }

    public void ShowTutScrewDriver(bool isShow)
    {
        isUsingScrewDriver = isShow;
        tutScrewDriver?.SetActive(isShow);
        hideWhenUseScrewDriver?.SetActive(!isShow);
        ShowBoosters();
    }

    public void ClickPause()
    {
        // Presses are ignored when there is no gameplay controller or it is not playing, so
        // neither the tracking nor the popup runs.
        if (GameplayController.gInstance is not { IsPlaying: true })
            return;
        UiStatusTrack.TrackUI("pause");
        UiPopUpPause.gInstance?.SShow();
    }

    protected override void OnFirstFrame()
    {
        if (btnPause is not null)
            btnPause.onClick += ClickPause;
        // Assigned, not added, so this replaces any callback the rules already held.
        if (GameLogicController.gInstance is { } rules)
            rules.showTutScrewDriver = ShowTutScrewDriver;
    }

    // the boosters stay out of the first tutorial level and out of the way while a screw is being picked
    private void ShowBoosters() => groupBooster?.SetActive(isShowUI && !isUsingScrewDriver);
}
