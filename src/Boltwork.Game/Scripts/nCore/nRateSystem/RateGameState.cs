namespace nCore.nRateSystem;

internal sealed class RateGameState
{
    /// <summary>Won levels since the prompt last showed in this run.</summary>
    public int levelCount;
}
