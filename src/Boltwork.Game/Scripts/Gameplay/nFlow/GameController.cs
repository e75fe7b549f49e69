/*
 * Drives the flow between menu, level and end screen. After the first frame a routine opens the
 * menu, or level 1 on the first launch. State changes pass through SwitchState, which also turns
 * the gameplay node on or off. Leaving a level with a fade runs as a routine that removes the
 * level behind the fade and then calls Menu.
 */
using System.Collections;
using Boltwork.Engine.Core;
using Boltwork.Engine.Timing;
using Data;
using Features;
using lib.qzk;
using nCore.nEvent;
using nCore.nVipSystem;
using UI;
using UI.nDailyReward;

namespace Gameplay;

/// <summary>
/// The top of the game flow: switches between the menu, play and the end screen, sends the very first launch
/// straight into level 1 and fades from a level back to the menu.
/// </summary>
public sealed class GameController : sSingleton<GameController>
{
    public const string FirstTimeKey = "FirstTime";
    public const string InterIngameToEndgame = "inter_ingame_to_endgame";
    public const float MenuDestroyDelay = 0.1f;
    public const float MenuFadeHideDelay = 0.5f;

    public UIController? _uiController;
    public GameplayController? _gameplayController;
    public GameState currentState = GameState.Menu;
    public Action<GameState>? onStateChange;

    public enum GameState
    {
        Menu = 0,
        Playing = 1,
        Endgame = 2,
    }

    /// <summary>The raw integer entry "FirstTime": 1 once the first level has been started.</summary>
    public bool playFirstTime
    {
        // A missing entry reads as 0, so a fresh install counts as not yet started.
        get => Context.Prefs.GetInt(FirstTimeKey, 0) == 1;
        set => Context.Prefs.SetInt(FirstTimeKey, value ? 1 : 0);
    }

    private GameplayController? Driver => GameplayController.gInstance;

    /// <summary>
    /// The field is set first, so listeners already read the new state; the gameplay node changes
    /// only after they have run.
    /// </summary>
    public void SwitchState(GameState newState)
    {
        currentState = newState;
        onStateChange?.Invoke(newState);
        if (Driver is { } driver)
            driver.Node.SetActive(newState == GameState.Playing);
    }

    public void Play()
    {
        // Also stops NextLevel while a level is in play: the state must have left Playing first.
        if (currentState == GameState.Playing)
            return;
        // Activates the gameplay node before the driver is asked to play.
        SwitchState(GameState.Playing);
        var level = PersistentData.CurrentLevel.Value;
        var phase1 = level;
        var phase2 = level;
        // At level 211, past the limit of 210, the two stored ids replace the phases while the
        // level number passed on stays 211.
        if (LevelManager.IsOverflowLevel())
        {
            phase1 = LevelManager.OverFlowLevelPhase1.Value;
            phase2 = LevelManager.OverFlowLevelPhase2.Value;
        }
        Driver?.Play(level, phase1, phase2, false);
    }

    public void NextLevel() => Play();

    public void SelectLevel() => Driver?.DestroyGame();

    public void Menu()
    {
        SwitchState(GameState.Menu);
        UIController.gInstance?.ShowMenu();
        CheckShowPopupMenu();
    }

    public void EndGame()
    {
        SwitchState(GameState.Endgame);
        UIController.gInstance?.ShowEndgame();
    }

    public void ShowAdsAndEndGame()
    {
        // EndGame follows as soon as this call returns; it does not wait for a result.
        SdkBridge.ShowInterstitial(null, null, null, InterIngameToEndgame);
        EndGame();
    }

    public void FadeInGameToMenu(Action? onFadeDone) => StartRoutine(corouFadeInGameToMenu(onFadeDone));

    protected override void OnFirstFrame() => StartRoutine(corouFirstFrame());

    private IEnumerator corouFirstFrame()
    {
        yield return Wait.NextFrame;
        _uiController ??= UIController.gInstance;
        _gameplayController = GameplayController.gInstance;
        // the store has logged why; the player hears it once, before any progress is made
        if (Context.Prefs.SaveProblem is not null)
            EventNotification.Trigger(EventNotification.CannotSave);
        if (playFirstTime)
        {
            Menu();
            yield break;
        }
        // written before the level is played, so quitting during it leads to the menu next time
        playFirstTime = true;
        SwitchState(GameState.Playing);
        _gameplayController?.Play(1, 1, 1, true);
    }

    /// <summary>
    /// The first match wins: the VIP check, then the sale pack if ClaimReward is true, else the
    /// daily reward.
    /// </summary>
    private void CheckShowPopupMenu()
    {
        if (VipManager.CheckRewardAndShowPopup())
            return;
        if (DailyRewardManager.ClaimReward)
            SalePackManager.CheckShowPack_2_3();
        else
            UIController.gInstance?.ShowDailyReward();
    }

    private IEnumerator corouFadeInGameToMenu(Action? onFadeDone)
    {
        var fade = UiPopUpFade.gInstance;
        if (fade is not null)
        {
            fade.SShow();
            // A fade that is destroyed midway also ends the wait, so the return to the menu cannot
            // hang on it.
            yield return Wait.Until(() => !fade.IsAlive() || fade.IsFullyShown);
        }
        // Runs before the level is destroyed, so the callback can still reach it.
        onFadeDone?.Invoke();
        yield return Wait.RealSeconds(MenuDestroyDelay);
        // The level goes before the menu shows, and the fade is hidden only after a further delay.
        // Without a fade the same steps and delays still run.
        Driver?.DestroyGame();
        Menu();
        yield return Wait.RealSeconds(MenuFadeHideDelay);
        fade?.HHide();
    }
}
