using Boltwork.Engine.Core;

namespace nCore.UserDiversity;

/// <summary>The coin range of a level win.</summary>
public sealed class CoinRwWinLv
{
    public int minCoin = 1;
    public int maxCoin = 1;

    /// <summary>A whole number from <see cref="minCoin"/> to <see cref="maxCoin"/>, both included, from the engine's seeded source.</summary>
    public int Number => EngineContext.Current.Random.Range(Math.Min(minCoin, maxCoin), Math.Max(minCoin, maxCoin) + 1);
}
