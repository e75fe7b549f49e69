/*
 * Offers the ways on once time is up, with the buttons wired on the first frame. Replay and home
 * pass through CheckLoseGame and log a time-out loss before they leave the board. Bonus time hands
 * over to the booster popup and comes back through one of two callbacks, used or cancelled. The
 * hint needs no lose check and closes the popup directly.
 */
using Features;
using UI.nDemandPack;
using Gameplay;
using Gameplay.nConfig;
using lib.qzk;

namespace UI;

/// <summary>The time-out popup: 60 more seconds, the hint, a replay from phase 1 or home.</summary>
public sealed class UiPopUpTimeOut : PopupUI<UiPopUpTimeOut>
{
    public const string ShowLog = "Show Time Out";
    public const string InterTimeoutToHome = "inter_timeout_to_home";

    public UIButton? btnReplay;
    public UIButton? btnBuyTime;
    public UIButton? btnHome;
    public UIButton? btnHint;
    public DemandCoinPack? DemandCoinPack;

    public override void SShow()
    {
        base.SShow();
        Context.Log.Info(ShowLog);
        // Runs on each show, so a return from a cancelled booster popup logs the line and calls
        // ShowPack again.
        DemandCoinPack?.ShowPack();
    }

    public void ClickBonusTime()
    {
        var popup = GameplaySeams.Current.BoosterPopup;
        if (popup is null)
        {
            // no booster popup yet: it closes as cancelled
            OnCancelBonusTime();
            return;
        }
        // This popup is not hidden here; OnUseBonusTime hides it and OnCancelBonusTime shows it
        // again.
        popup.ShowBooster(eBoosterType.BonusTime, OnUseBonusTime, OnCancelBonusTime, false);
    }

    public void ClickRechallenge() => Retry();

    public void Retry()
    {
        var driver = GameplayController.gInstance;
        // Without a controller the click does nothing and the popup stays up.
        driver?.CheckLoseGame(isLose =>
        {
            if (!isLose)
                return;
            // Logged only after the check has passed and before Rechallenge, so a declined check
            // records no loss.
            driver.LogEventFinishLevel(LevelTrackLog.Lose, LevelTrackLog.ReasonTimeOut);
            driver.Rechallenge(HHide);
        });
    }

    public void ClickHome()
    {
        var driver = GameplayController.gInstance;
        driver?.CheckLoseGame(isLose =>
        {
            if (!isLose)
                return;
            driver.LogEventFinishLevel(LevelTrackLog.Lose, LevelTrackLog.ReasonTimeOut);
            // Hiding waits for this callback, and the interstitial is requested after the hide.
            GameController.gInstance?.FadeInGameToMenu(() =>
            {
                HHide();
                SdkBridge.ShowInterstitial(null, null, null, InterTimeoutToHome);
            });
        });
    }

    public void ClickHint()
    {
        var driver = GameplayController.gInstance;
        if (driver is null)
            return;
        // read as the hint button does; the time-out hint is offered either way
        _ = driver.IsUnlockedHintCurrentLevel();
        driver.ShowHint();
        HHide();
    }

    protected override void OnFirstFrame()
    {
        if (btnReplay is not null)
            btnReplay.onClick += ClickRechallenge;
        if (btnBuyTime is not null)
            btnBuyTime.onClick += ClickBonusTime;
        if (btnHome is not null)
            btnHome.onClick += ClickHome;
        if (btnHint is not null)
            btnHint.onClick += ClickHint;
    }

    /// <summary>
    /// Grants the time first, then hides, with no ResumeGame call here, unlike the cancel path.
    /// </summary>
    private void OnUseBonusTime()
    {
        GameplayController.gInstance?.BonusTime();
        HHide();
    }

    private void OnCancelBonusTime()
    {
        // the booster popup's hide resumes play; the deadline has passed, so the next check times out again
        GameplayController.gInstance?.ResumeGame();
        SShow();
    }
}
