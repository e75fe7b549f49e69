using Boltwork.Engine.Hosting;
using Boltwork.Game.Tests.Shop;
using Boltwork.Platform.Store;
using UI;

namespace Boltwork.Game.Tests.Offers;

/// <summary>
/// The whole game on the menu at a chosen local time, with the simulated store buying by itself, and the day's sale
/// pack on offer or taken; a second table on the same folder is the next start.
/// </summary>
internal sealed class OfferTable : IDisposable
{
    public const string HomePath = ShopTable.HomePath;
    public const string RightColumn = HomePath + "RightColumn/";
    public const string Popups = "Canvas/Popups/";

    public static readonly DateTime DefaultLocal = new(2025, 3, 14, 10, 0, 0);

    public OfferTable(DateTime? local = null, int level = 12, bool dayPackOffered = false, string? dataDir = null,
        IReadOnlyDictionary<string, object>? settings = null, Action<GameTestEngine>? beforeStart = null, bool askStore = false)
    {
        var all = new Dictionary<string, object>(settings ?? new Dictionary<string, object>());
        if (!askStore)
            all.TryAdd(SimulatedStore.ConfirmSetting, SimulatedStore.AutoMode);
        Shop = new ShopTable(level: level, dataDir: dataDir, settings: all, beforeStart: engine =>
        {
            engine.Context.WallClock.SetLocal(local ?? DefaultLocal);
            if (dayPackOffered)
            {
                engine.OfferTheDaysSalePack();
                // the menu offers the day's pack only once today's reward is claimed
                engine.Prefs.SetString("ClaimRewardToday", "true");
            }
            else
                engine.TakeTheDaysSalePack();
            beforeStart?.Invoke(engine);
        });
    }

    public ShopTable Shop { get; }

    public HeadlessHost Host => Shop.Host;

    public string DataDir => Shop.DataDir;

    public GameTestEngine Engine => Shop.Flow.Engine;

    public DateTime Now => Engine.Context.WallClock.Now;

    public List<string> Funnel => Shop.Funnel;

    public bool Logged(string start) => Shop.Logged(start);

    public bool Active(string path) => Host.FindNode(path) is { ActiveInHierarchy: true };

    public void Settle() => Shop.Settle();

    /// <summary>Enters the menu as coming back from a level does, past its popups' first frames.</summary>
    public void EnterMenu()
    {
        UIController.gInstance!.ShowIngame();
        Shop.Flow.Flow.Menu();
        Host.RunRealSeconds(0.5);
    }

    public void ClosePopups()
    {
        UiPopupManager.gInstance?.HideAll();
        Settle();
    }

    public void Stop() => Shop.Stop();

    public void Dispose() => Shop.Dispose();
}
