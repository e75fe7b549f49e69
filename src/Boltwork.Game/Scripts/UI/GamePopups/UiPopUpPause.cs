/*
 * Pauses play when shown and offers continue, home and retry, wired to the buttons on the first
 * frame. Continue hides the popup and resumes play at once. Home and retry go through
 * CheckLoseGame and act only when its callback receives true; on false the popup does nothing
 * more.
 */
using Features;
using Gameplay;
using lib.qzk;

namespace UI;

/// <summary>The pause popup: continue, home or retry; leaving passes through the lose check.</summary>
public sealed class UiPopUpPause : PopupUI<UiPopUpPause>
{
    public const string InterPauseToHome = "inter_pause_to_home";
    public const string InterPauseToRetry = "inter_pause_to_retry";
    public const string ShowInterRetryKey = "show_inter_retry";

    public UIButton? btnBgClose;
    public UIButton? btnX;
    public UIButton? btnHome;
    public UIButton? btnRetry;

    public override void SShow()
    {
        base.SShow();
        GameplayController.gInstance?.PauseGame();
    }

    public void ClickContinue()
    {
        HHide();
        GameplayController.gInstance?.ResumeGame();
    }

    public void ClickHome()
    {
        var driver = GameplayController.gInstance;
        if (driver is null)
            return;
        driver.CheckLoseGame(isLose =>
        {
            if (!isLose)
                return;
            driver.OnLoseGame();
            // The popup hides and the interstitial is requested only when FadeInGameToMenu runs
            // this callback, not at the click.
            GameController.gInstance?.FadeInGameToMenu(() =>
            {
                HHide();
                SdkBridge.ShowInterstitial(null, null, null, InterPauseToHome);
            });
        });
    }

    public void ClickRetry()
    {
        GameplayController.gInstance?.CheckLoseGame(isLose =>
        {
            if (!isLose)
                return;
            string remote;
            try
            {
                remote = SdkBridge.GetRemoteConfigData(ShowInterRetryKey, "0");
            }
            catch (Exception)
            {
                // A failed read must not block the retry: "" is not "1", so the interstitial is
                // skipped, just as with "0".
                remote = "";
            }
            if (remote == "1")
                SdkBridge.ShowInterstitial(null, null, null, InterPauseToRetry);
            Retry();
        });
    }

    /// <summary>
    /// Does no lose check of its own; ClickRetry calls it after the check has passed. HHide goes
    /// along as a callback, so Rechallenge decides when the popup hides.
    /// </summary>
    public void Retry()
    {
        var driver = GameplayController.gInstance;
        if (driver is null)
            return;
        driver.OnLoseGame();
        driver.Rechallenge(HHide);
    }

    protected override void OnFirstFrame()
    {
        if (btnBgClose is not null)
            btnBgClose.onClick += ClickContinue;
        if (btnX is not null)
            btnX.onClick += ClickContinue;
        if (btnHome is not null)
            btnHome.onClick += ClickHome;
        if (btnRetry is not null)
            btnRetry.onClick += ClickRetry;
    }
}
