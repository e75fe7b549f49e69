using Boltwork.Engine.Scene;
using Data;

namespace Gameplay;

/// <summary>
/// The coin counter as the puzzle sees it (<c>CoinController.FlyCoinVfxBurst</c>): the burst of a falling bar,
/// credited coin by coin. While no coin counter is on screen there is none and no coins are paid.
/// </summary>
public interface ICoinBurst
{
    void FlyCoinVfxBurst(int coinValue, Node from, float angle, eSourceType sourceType, string positionGot);
}
