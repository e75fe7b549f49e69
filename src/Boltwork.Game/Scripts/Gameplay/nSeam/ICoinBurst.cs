using Boltwork.Engine.Scene;
using Data;

namespace Gameplay;

/// <summary>
/// Seam for the coin counter of the boosters-and-rewards work (<c>CoinController.FlyCoinVfxBurst</c>): the burst
/// of a falling bar, credited coin by coin. Until that lands no counter is current and no coins are paid.
/// </summary>
public interface ICoinBurst
{
    void FlyCoinVfxBurst(int coinValue, Node from, float angle, eSourceType sourceType, string positionGot);
}
