using Boltwork.Game.Tests.Flow;
using Data;
using nCore.nVipSystem;
using UI;

namespace Boltwork.Game.Tests.Daily;

/// <summary>
/// The whole game on the menu of a returning player at level 8, with rewarded ads filled (and watched at once) or
/// refused from the start; a second table on the same folder is the next start.
/// </summary>
internal sealed class DailyTable : IDisposable
{
    public const string HomePath = "Canvas/UIController/UiMenu/Content/Tabs/TabHome/LeftColumn/";

    /// <param name="vipSinceYesterday">
    /// a three-day pass that started yesterday, its gift counted yesterday; today's calendar claimed and the day's
    /// sale pack not taken, so that the pack would show but for the gift
    /// </param>
    public DailyTable(string? dataDir = null, bool adsFill = false, bool vipSinceYesterday = false)
    {
        Table = new FlowTable(dataDir, returning: true, level: 8, beforeStart: engine =>
        {
            engine.Context.Settings.Set("sim.mediation.units", Newtonsoft.Json.Linq.JObject.FromObject(new Dictionary<string, object>
            {
                ["*"] = new { fill = adsFill ? 1 : 0, userAction = "watch", adDuration = 0, loadLatency = 0 },
            }));
            if (!vipSinceYesterday)
                return;
            // today's calendar taken and the day's pack not: the gift must still come first
            engine.Prefs.SetString("ClaimRewardToday", "true");
            engine.OfferTheDaysSalePack();
            var yesterday = engine.Context.WallClock.Now.Date.AddDays(-1);
            engine.Prefs.SetString(VipManager.StartVipDate.key, VipManager.StartVipDate.Serialize(yesterday));
            engine.Prefs.SetString(VipManager.VipDuration.key, VipManager.VipDuration.Serialize(3));
            engine.Prefs.SetString(VipManager.LastTimeLogin.key, VipManager.LastTimeLogin.Serialize(yesterday));
        });
        Assert.True(Table.Host.RunUntil(() => Table.Screens.currentState == UIController.UIState.Menu, FlowTable.LoadFrames));
        Table.Host.RunRealSeconds(1);
        if (adsFill)
            Table.RewardedAdsFill(true);
    }

    public FlowTable Table { get; }

    public string DataDir => Table.Engine.DataDir;

    public int Coins => PersistentData.GetCoin();

    public int Tickets => PersistentData.GetTicket();

    public void Run(string script) => Table.Run(script);

    /// <summary>Ends this run and keeps its data folder, for a restart on it.</summary>
    public void Stop() => Table.Engine.Stop();

    public void Dispose() => Table.Dispose();
}
