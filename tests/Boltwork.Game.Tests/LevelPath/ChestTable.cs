using Boltwork.Game.Tests.Flow;
using Data;
using UI;

namespace Boltwork.Game.Tests.LevelPath;

/// <summary>The game on the menu of a returning player, with the rewarded ads' answer set and the balances at hand.</summary>
internal sealed class ChestTable : IDisposable
{
    public ChestTable(string? dataDir = null, int? level = 8, int? coins = null)
    {
        Table = new FlowTable(dataDir, returning: true, level: level, coins: coins);
        Assert.True(Table.Host.RunUntil(() => Table.Screens.currentState == UIController.UIState.Menu, FlowTable.LoadFrames));
        Table.Host.RunRealSeconds(1);
    }

    public FlowTable Table { get; }

    public int Coins => PersistentData.GetCoin();

    public int Tickets => PersistentData.GetTicket();

    /// <summary>Whether the simulated mediation fills rewarded ads, the viewer watching them; see <see cref="FlowTable.RewardedAdsFill"/>.</summary>
    public void AdsFill(bool fill) => Table.RewardedAdsFill(fill);

    public void Tap(string path) => Table.Run("tap-name " + path);

    public void RealSeconds(double seconds) => Table.Host.RunRealSeconds(seconds);

    /// <summary>Ends this run but keeps its data folder, for a restart on it.</summary>
    public void Stop() => Table.Engine.Stop();

    public void Dispose() => Table.Dispose();
}
