namespace nCore.nLevelDesign;

/// <summary>The moves recorded so far, in play order.</summary>
public sealed class HintDataCache
{
    public List<HintStepInstanceId> step2s = [];
}
