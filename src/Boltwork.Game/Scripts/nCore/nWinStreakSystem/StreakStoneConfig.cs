namespace nCore.nWinStreakSystem;

/// <summary>One stone of a streak track: its index, whether it is the start or a milestone, and a milestone's gift.</summary>
public class StreakStoneConfig
{
    public int level;
    public bool isMileStone;
    public bool isStartLevel;
    public int ticketEarnAmount;
    public int coinEarnAmount;

    public bool HasGift => isMileStone && (ticketEarnAmount > 0 || coinEarnAmount > 0);
}
