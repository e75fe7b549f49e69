namespace Gameplay;

/// <summary>The record of the phase in play: what the level-end analytics and the skill score read.</summary>
public sealed class GameplayData
{
    public int playTime;
    public int barLeft;
    public int moveCount;
    public int UnlockHole;
    public int Undo;
    public int UnScrew;
    public int Hint;
    public int BoosterTime;

    public int BoosterUses => UnlockHole + Undo + UnScrew + Hint + BoosterTime;
}
