namespace nCore.nGameFlow;

/// <summary>The features that unlock by level.</summary>
public enum eGameFlowFeature
{
    Undo,
    Unscrew,
    Bomb,
    DailyBonus,
    Rank,
    Shop,
    ShopSkin,
}
