using Boltwork.Engine.Hosting;
using Boltwork.Game.Tests.Boosters;
using Boltwork.Game.Tests.Flow;
using Boltwork.Platform.Store;
using Boltwork.Platform;
using Data;
using Gameplay;
using Newtonsoft.Json.Linq;
using UI.nShop;
using UI;

namespace Boltwork.Game.Tests.Shop;

/// <summary>
/// The whole game on the menu, past its first launch, at a chosen level and balance, with the simulated store and
/// its receipts; analytics records are kept. A second table on the same folder is the next start of the game.
/// </summary>
internal sealed class ShopTable : IDisposable
{
    public const string HomePath = "Canvas/UIController/UiMenu/Content/Tabs/TabHome/";
    public const string NoAdsButtonPath = HomePath + "RightColumn/RemoveAds/BtnRemoveAds";
    public const string ShopTabPath = "Canvas/UIController/UiMenu/Content/Tabs/TabShop/";
    public const string ShopListPath = ShopTabPath + "SafeAreaBanner/Scroll/Content/";
    public const string CoinPack1 = "boltwork.coins.1";

    private readonly bool ownsFolder;
    private bool stopped;

    /// <param name="settings">settings set before the game starts (store.folder, store.confirm...)</param>
    /// <param name="beforeStart">more to do on the engine before the start: resources</param>
    public ShopTable(int level = 12, int coins = 0, int tickets = 0, string? dataDir = null,
        IReadOnlyDictionary<string, object>? settings = null, Action<GameTestEngine>? beforeStart = null)
    {
        ownsFolder = dataDir is null;
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("boltwork-shop-").FullName;
        if (dataDir is null)
            BoosterTable.Seed(DataDir, level, coins, tickets);
        Flow = new FlowTable(DataDir, beforeStart: engine =>
        {
            foreach (var (path, value) in settings ?? new Dictionary<string, object>())
                engine.Context.Settings.Set(path, JToken.FromObject(value));
            beforeStart?.Invoke(engine);
        });
        Assert.True(Host.RunUntil(() => Flow.Flow.currentState == GameController.GameState.Menu, FlowTable.LoadFrames), "the menu did not open");
        Settle();
    }

    public string DataDir { get; }

    public FlowTable Flow { get; }

    public HeadlessHost Host => Flow.Host;

    public SimulatedStore Store => (SimulatedStore)PlatformServices.Current!.Store;

    public int Coins => PersistentData.GetCoin();

    public int Tickets => PersistentData.GetTicket();

    /// <summary>The offer funnel "iap_track" as "type name placement product error" lines, in order.</summary>
    public List<string> Funnel => [.. SimRecordsView.Events("iap_track").Select(e => string.Join(' ',
        new[] { "action_type", "action_name", "placement", "product_id", "error_message" }
            .Select(k => e.FirstOrDefault(p => p.Key == k).Value).Where(v => v is not null)))];

    /// <summary>The receipt steps of <paramref name="product"/>, oldest first.</summary>
    public List<string> Receipts(string product = CoinPack1) =>
        [.. Store.Receipts.Lines.Where(l => l.product == product).Select(l => l.state.ToString())];

    /// <summary>Whether a line starting with <paramref name="start"/> (and ending with <paramref name="end"/>) was logged.</summary>
    public bool Logged(string start, string end = "") => Flow.Engine.Log.Entries.Any(e =>
        e.Message.StartsWith(start, StringComparison.Ordinal) && e.Message.EndsWith(end, StringComparison.Ordinal));

    /// <summary>Lets tweens, click guards and the store's answers run out.</summary>
    public void Settle() => Host.RunRealSeconds(1);

    public void Tap(string path) => Host.TapUi(path);

    public void OpenShop()
    {
        Host.TapName("TabBar/BtnShop");
        Settle();
    }

    public void TapOffer(string label) => ShopScriptCommands.TapOffer(Host, label);

    /// <summary>A press on the store sheet's Buy or Cancel, once it has slid in.</summary>
    public void PressSheet(string button)
    {
        Assert.True(Host.RunUntil(() => Store.OnSheet is not null, 10), "no store sheet shows");
        Host.RunRealSeconds(0.3);
        Host.TapName("Sheet/" + button);
    }

    /// <summary>Buys <paramref name="label"/>'s offer with the sheet's Buy and lets the answer arrive.</summary>
    public void Buy(string label)
    {
        TapOffer(label);
        PressSheet(StoreOverlay.BuyName);
        Settle();
    }

    public T Offer<T>(Func<T, bool> match) where T : Boltwork.Engine.Scene.Component =>
        UIController.gInstance!.Node.GetComponentsInChildren<T>(true).First(match);

    /// <summary>Ends this run as a crash would between two frames: nothing more runs; the folder stays.</summary>
    public void Stop()
    {
        if (stopped)
            return;
        stopped = true;
        Flow.Engine.Stop();
    }

    public void Dispose()
    {
        Stop();
        if (ownsFolder && Directory.Exists(DataDir))
            Directory.Delete(DataDir, recursive: true);
    }
}
