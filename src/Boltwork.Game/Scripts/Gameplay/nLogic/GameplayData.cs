/*
 * Tallies one phase through its counters, which only ever go up, and its setters, which overwrite.
 * GameplayDataRecorder feeds it moves and boosters from events and puts a new instance in its
 * place at each EventStartGame, so nothing here resets a count. The controller writes the end time
 * on a win or a loss.
 */
using Gameplay.nConfig;

namespace Gameplay;

/// <summary>The record of the phase in play: what the level-end analytics and the skill score read.</summary>
public sealed class GameplayData(int level, int step)
{
    public int totalScrew { get; private set; }

    public int level { get; } = level;

    public int step { get; } = step;

    public int UnlockHole { get; private set; }

    public int Undo { get; private set; }

    public int UnScrew { get; private set; }

    public int Hint { get; private set; }

    public int BoosterTime { get; private set; }

    public int time { get; private set; }

    public int totalBar { get; private set; }

    /// <summary>
    /// Stays 0 until SetBarLeft is called, so 0 alone does not prove an empty board.
    /// </summary>
    public int barLeft { get; private set; }

    public int MoveCount { get; set; }

    public void CountMove() => MoveCount++;

    /// <summary>
    /// A type without a case is ignored silently; a new booster needs a case here and a term in
    /// GetTotalBoosterUse.
    /// </summary>
    public void CountBooster(eBoosterType type)
    {
        switch (type)
        {
            case eBoosterType.Hint:
                Hint++;
                break;
            case eBoosterType.UnScrew:
                UnScrew++;
                break;
            case eBoosterType.BonusTime:
                BoosterTime++;
                break;
            case eBoosterType.UnlockHole:
                UnlockHole++;
                break;
            case eBoosterType.Undo:
                Undo++;
                break;
        }
    }

    public bool IsUseBooster() => GetTotalBoosterUse() > 0;

    /// <summary>
    /// Moves are left out: two undos, one hint and nine moves give 3.
    /// </summary>
    public int GetTotalBoosterUse() => UnlockHole + Undo + UnScrew + Hint + BoosterTime;

    public void SetTimeEnd(int seconds) => time = seconds;

    public void SetTotalBar(int n) => totalBar = n;

    public void SetBarLeft(int n) => barLeft = n;

    public void SetTotalScrew(int n) => totalScrew = n;
}
