using Boltwork.Engine.Core;
using Data;
using lib.qzk.PersistentDataObject;

namespace Gameplay;

/// <summary>
/// A won level, kept from the frame its win is decided: the win sequence runs for seconds (banner, end screen)
/// before it advances the level counter, and a game that ends in between must not replay the level. The record
/// is removed in the frame the counter advances; one still stored at the next start advances it then.
/// </summary>
public static class PendingWin
{
    public const string AppliedLine = "A win the last run did not finish is kept: level ";

    /// <summary>The level counter's value when the win was decided; 0 or absent when none is pending.</summary>
    public static readonly PrefsValue<int> WonLevel = new("PendingWinLevel", 0);

    public static void Record() => WonLevel.Value = PersistentData.CurrentLevel.Value;

    /// <summary>The sequence advanced the counter itself.</summary>
    public static void Clear()
    {
        if (WonLevel.HasKey())
            WonLevel.Delete();
    }

    /// <summary>Once per start, after the save model: advances the counter for a win whose sequence never got there.</summary>
    public static void ApplyAtStart()
    {
        if (!WonLevel.HasKey())
            return;
        // a record of another level (the counter moved on some other way) is only dropped
        if (WonLevel.Value == PersistentData.CurrentLevel.Value)
        {
            EngineContext.Current.Log.Info(AppliedLine + WonLevel.Value);
            LevelManager.IncreaseLevel();
        }
        Clear();
    }
}
