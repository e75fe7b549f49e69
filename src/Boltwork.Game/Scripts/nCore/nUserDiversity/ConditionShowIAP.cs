namespace nCore.UserDiversity;

/// <summary>When an offer may show: from a level, with coins and items at hand.</summary>
public sealed class ConditionShowIAP
{
    public int levelRequire = 8;
    public int coin = 500;
    public int item = 2;
}
