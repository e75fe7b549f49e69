namespace Data;

/// <summary>Fixed numbers of play.</summary>
public static class GameConfig
{
    /// <summary>Seconds of countdown per level phase.</summary>
    public const float LEVEL_TIME = 180f;

    /// <summary>Seconds the extra-time booster adds.</summary>
    public const float BONUS_TIME = 60f;

    /// <summary>Phases (steps) per level number.</summary>
    public const int LEVEL_PHASE = 2;

    /// <summary>Size of a hole in world units.</summary>
    public const float holeSize = 0.8f;

    // declared prices that nothing charges
    public const int ScrewDriverPrice = 3000;
    public const int BoomPrice = 3000;
}
