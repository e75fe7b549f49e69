using System.Globalization;
using Boltwork.Engine.Core;
using Data;
using Gameplay;
using nCore.nEvent;

namespace nCore.nCheat;

/// <summary>
/// The developer menu's actions on the game. Each runs only while "developer.menuEnabled" is on; otherwise it logs
/// "Cheat: refused, developer menu is off" and does nothing. Win, replay and time-out act on the phase in play
/// only. The popup's entries log their use through <see cref="Use"/>.
/// </summary>
public static class CheatSystem
{
    public const string MenuSetting = "developer.menuEnabled";
    public const string RefusedOff = "Cheat: refused, developer menu is off";
    public const string RefusedNoLevel = "Cheat: refused, no level in play";
    public const string Position = "cheat";
    public const int CheatCoins = 10000;
    public const int CheatTickets = 10;
    public const int MaxLevelText = 12;
    public const int MaxLevel = 9_999_999;

    public static bool IsMenuEnabled => EngineContext.Current.Settings.Get(MenuSetting, false);

    /// <summary>Logs "Cheat: {entry} {argument}" and says yes, or logs the refusal while the menu is off.</summary>
    public static bool Use(string entry, string argument = "")
    {
        if (!Allowed())
            return false;
        EngineContext.Current.Log.Info($"Cheat: {entry} {argument}".TrimEnd());
        return true;
    }

    /// <summary>The phase in play counts as won.</summary>
    public static bool WinLevel() => Act(driver => driver.OnWin());

    public static bool ReplayLevel() => Act(driver => driver.Replay());

    /// <summary>Moves the saved level on and plays it, unless a level is being played: then only the saved level moves on.</summary>
    public static bool NextLevel()
    {
        if (!Allowed())
            return false;
        LevelManager.IncreaseLevel();
        GameController.gInstance?.Play();
        return true;
    }

    /// <summary>The countdown of the phase in play runs out now: "Time Out", the pause and the time-out popup.</summary>
    public static bool Timeout() => Act(driver => driver.TimeOut());

    public static void OpenCheatPopup()
    {
        if (Allowed())
            UiPopupCheat.gInstance?.SShow();
    }

    /// <summary>
    /// Plays the level <paramref name="text"/> names (a whole number from 1 to <see cref="MaxLevel"/>) from its
    /// first phase and keeps it as the saved level; past the last authored level both phases play the stored
    /// overflow ids. Any other text changes nothing (false).
    /// </summary>
    public static bool SelectLevel(string text)
    {
        if (!Allowed())
            return false;
        if (ParseLevel(text) is not { } level)
        {
            Refuse($"Cheat: level '{text}' refused", "Level refused: " + text);
            return false;
        }
        PersistentData.CurrentLevel.Value = level;
        var (phase1, phase2) = LevelManager.IsOverflowLevel()
            ? (LevelManager.OverFlowLevelPhase1.Value, LevelManager.OverFlowLevelPhase2.Value)
            : (level, level);
        // from the menu or the end screen the game switches to play first, which wakes the level driver
        if (GameController.gInstance is { currentState: not GameController.GameState.Playing } game)
            game.SwitchState(GameController.GameState.Playing);
        GameplayController.gInstance?.Play(level, phase1, phase2, false);
        return true;
    }

    /// <summary>A whole number from 1 to <see cref="MaxLevel"/>, surrounding spaces aside; null for anything else.</summary>
    public static int? ParseLevel(string text)
    {
        if (text.Length > MaxLevelText || !int.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var level))
            return null;
        return level is >= 1 and <= MaxLevel ? level : null;
    }

    public static bool AddCoins() => Allowed() && PersistentData.AddCoin(CheatCoins, eSourceType.GameReward, Position);

    public static bool AddTickets()
    {
        if (!Allowed())
            return false;
        UI.nButtonCoin.TicketController.Change(CheatTickets, eSourceType.GameReward, Position);
        return true;
    }

    /// <summary>Logs <paramref name="line"/> and shows <paramref name="toast"/>, a developer's text that no sheet translates.</summary>
    internal static void Refuse(string line, string toast)
    {
        EngineContext.Current.Log.Info(line);
        EventNotification.Trigger(toast);
    }

    internal static bool Allowed()
    {
        if (IsMenuEnabled)
            return true;
        EngineContext.Current.Log.Info(RefusedOff);
        return false;
    }

    private static bool Act(Action<GameplayController> action)
    {
        if (!Allowed())
            return false;
        if (GameplayController.gInstance is not { IsPlaying: true, IsWin: false } driver || !driver.currentPlayingLevel.IsAlive())
        {
            Refuse(RefusedNoLevel, "No level in play");
            return false;
        }
        action(driver);
        return true;
    }
}
