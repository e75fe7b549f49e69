/*
 * Tells the boosters apart; inserting one renumbers those after it.
 */
namespace Gameplay.nConfig;

public enum eBoosterType
{
    Replay,
    Hint,
    UnScrew,
    BonusTime,
    UnlockHole,
    Undo,
}
