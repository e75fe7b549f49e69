using Gameplay;
using Gameplay.nConfig;
using Gameplay.nEvent;
using lib.qzk.PersistentDataObject;
using nCore.nEvent;

namespace nCore.nPlayerScoreSystem;

/// <summary>
/// The hidden skill score, 0 to 110: each level earns a share that starts at 10, loses 1 to 5 with each loss of its
/// second phase (50 from the fifth on) and 5 for a booster used there; the share is added when phase 2 is won.
/// Nothing in the game reads it. The phase and bar counts come from the per-play record, not the event arguments.
/// </summary>
public static class PlayerScoreSystemManager
{
    public const int MinScore = 0;
    public const int MaxScore = 110;
    public const int LevelShare = 10;
    public const int BoosterCost = 5;
    public const int HeavyLossFrom = 5;
    public const int HeavyLossCost = 50;
    public const int ScoredPhase = 2;

    public static readonly PrefsValue<int> PlayerScore = new("PlayerScoreSystem_Score", 100);
    public static readonly PrefsValue<int> PlayerScoreThisLevel = new("PlayerScoreSystem_ScoreThisLevel", 0);
    public static readonly PrefsValue<int> CurrentCheckLevel = new("PlayerScoreSystem_CurrentCheckLevel", 0);
    public static readonly PrefsValue<bool> UseBoosterThisLevel = new("PlayerScoreSystem_UseBoosterThisLevel", false);
    public static readonly PrefsValue<int> LoseCount = new("PlayerScoreSystem_LoseCount", 0);

    // share of the bars still on the board -> what the loss costs; a share of 0.8 or more costs 5
    private static readonly (float Below, int Cost)[] LossBands = [(0.2f, 1), (0.4f, 2), (0.6f, 3), (0.8f, 4)];
    private const int WholeBoardCost = 5;

    public static void Init()
    {
        EventStartGame.Register(OnStartGame);
        EventLose.Register(OnLose);
        EventWinStep.Register(OnWin);
        EventUserBooster.Register(OnUseBooster);
    }

    public static void ClaimScore() => PlayerScore.Value = Math.Clamp(PlayerScore.Value, MinScore, MaxScore);

    /// <summary>What one loss of phase 2 takes from the level's share, by the share of bars left.</summary>
    public static int LossCost(int barsLeft, int barsTotal)
    {
        // a phase without bars has none left
        var left = barsTotal > 0 ? (float)barsLeft / barsTotal : 0f;
        foreach (var (below, cost) in LossBands)
        {
            if (left < below)
                return cost;
        }
        return WholeBoardCost;
    }

    private static bool InScoredPhase => GameplayDataRecorder.gameplayData.step == ScoredPhase;

    private static void OnStartGame(int level, int step)
    {
        // restarts of the same level keep what the level has earned and lost so far
        if (level == CurrentCheckLevel.Value)
            return;
        PlayerScoreThisLevel.Value = LevelShare;
        CurrentCheckLevel.Value = level;
        LoseCount.Value = 0;
        UseBoosterThisLevel.Value = false;
    }

    private static void OnUseBooster(eBoosterType type)
    {
        if (InScoredPhase && type is eBoosterType.Hint or eBoosterType.UnScrew or eBoosterType.UnlockHole or eBoosterType.Undo)
            UseBoosterThisLevel.Value = true;
    }

    private static void OnLose(int level, int step)
    {
        if (!InScoredPhase)
            return;
        LoseCount.Value++;
        if (LoseCount.Value >= HeavyLossFrom)
        {
            PlayerScoreThisLevel.Value -= HeavyLossCost;
            ClaimScore();
            return;
        }
        var data = GameplayDataRecorder.gameplayData;
        PlayerScoreThisLevel.Value -= LossCost(data.barLeft, data.totalBar);
    }

    private static void OnWin(int level, int step)
    {
        if (!InScoredPhase)
            return;
        if (UseBoosterThisLevel.Value)
            PlayerScoreThisLevel.Value -= BoosterCost;
        PlayerScore.Value += PlayerScoreThisLevel.Value;
        ClaimScore();
    }
}
