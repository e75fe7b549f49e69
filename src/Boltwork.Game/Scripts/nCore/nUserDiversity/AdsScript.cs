namespace nCore.UserDiversity;

/// <summary>One ad rule of a user script: on or off, from which level, the cool-down after a view and the views per day.</summary>
public sealed class AdsScript
{
    // a limit this high means "no limit" to the views shown
    private const int ShownLimitBelow = 100;

    public bool isEnable;
    public int levelRequire = 1;
    public int timeCdt;
    public int limit = 9999;

    public bool IsValid(int level, int watched) => isEnable && level >= levelRequire && watched < limit;

    public bool IsLimit() => limit < ShownLimitBelow;

    public bool IsShowLimit(int watched) => limit - watched > 1 && limit < ShownLimitBelow;
}
