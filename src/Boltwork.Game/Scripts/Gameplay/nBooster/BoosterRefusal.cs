using Boltwork.Engine.Core;
using Gameplay.nConfig;

namespace Gameplay;

/// <summary>
/// Whether the phase would refuse a booster's use right now. Asked before anything is paid or a free first use
/// is spent, and again just before the use, so a refused booster costs nothing.
/// </summary>
public static class BoosterRefusal
{
    public const string NotPlaying = "no phase is in play";
    public const string Won = "the phase is already won";
    public const string Undoing = "an undo is running";
    public const string ScrewdriverMode = "the screwdriver is in hand";
    public const string NothingToUndo = "there is nothing to undo";

    /// <summary>Why <paramref name="type"/> cannot be used now, or null when it can.</summary>
    public static string? Reason(eBoosterType type)
    {
        var driver = GameplayController.gInstance;
        if (driver is { IsWin: true })
            return Won;
        if (driver is null || !driver.IsPlaying || !driver.currentPlayingLevel.IsAlive())
            return NotPlaying;
        // extra time leaves the board alone, so it may be bought while an undo plays out
        if (type != eBoosterType.BonusTime && UndoManager.gInstance is { IsUndoing: true })
            return Undoing;
        if (GameLogicController.gInstance is { currentState: GameLogicController.BoltHoleState.UsingScrew })
            return ScrewdriverMode;
        if (type == eBoosterType.Undo && UndoManager.gInstance?.CanUndo() != true)
            return NothingToUndo;
        return null;
    }

    /// <summary>True when the use is refused; the refusal is logged with its reason.</summary>
    public static bool IsRefused(eBoosterType type)
    {
        if (Reason(type) is not { } reason)
            return false;
        EngineContext.Current.Log.Info($"Booster {type} refused: {reason}");
        return true;
    }
}
