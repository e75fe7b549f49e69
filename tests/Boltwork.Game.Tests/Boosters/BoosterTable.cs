using Boltwork.Engine.Scene;
using Boltwork.Game.Tests.Flow;
using Features;
using Gameplay;
using nCore.nGameFlow.Button;
using UI;
using UI.nShop;

namespace Boltwork.Game.Tests.Boosters;

/// <summary>
/// The whole game past its first launch, at a chosen level and balance, with a phase in play and the in-game
/// booster row on screen; analytics records are kept.
/// </summary>
internal sealed class BoosterTable : IDisposable
{
    public const string IngamePath = "Canvas/UIController/UiIngame/Content/";
    public const string BoosterRowPath = IngamePath + "SafeAreaBanner/GroupBooster/";
    public const string PopupPath = "Canvas/Popups/UiPopUpBooster/Content/Window/";

    /// <param name="settings">settings set before the start, such as the simulated ads' answers</param>
    public BoosterTable(int level = 5, int coins = 0, int tickets = 0, bool firstUsesTaken = false, IReadOnlyDictionary<string, object>? settings = null)
    {
        var dir = Directory.CreateTempSubdirectory("boltwork-boosters-").FullName;
        Seed(dir, level, coins, tickets, firstUsesTaken);
        Flow = new FlowTable(dir, beforeStart: settings is null ? null : FlowTable.Settings(settings));
        Assert.True(Flow.Host.RunUntil(() => Flow.Flow.currentState == GameController.GameState.Menu, FlowTable.LoadFrames));
        Flow.Host.RunRealSeconds(1);
        Flow.Flow.Play();
        Flow.UntilPlaying();
        // past the fade and the click guards of the start
        Flow.Host.RunRealSeconds(1);
    }

    /// <summary>Writes a player past the first launch at <paramref name="level"/> with the given balances into <paramref name="dir"/>.</summary>
    public static void Seed(string dir, int level, int coins = 0, int tickets = 0, bool firstUsesTaken = false)
    {
        // stopped, not disposed: disposing would delete the data folder
        var seed = new GameTestEngine(dir, durablePrefs: true);
        seed.Prefs.SetInt("FirstTime", 1);
        seed.Prefs.SetString("CurrentLevel", level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        seed.Prefs.SetString("CoinAmount", coins.ToString(System.Globalization.CultureInfo.InvariantCulture));
        seed.Prefs.SetString("TicketAmount", tickets.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (firstUsesTaken)
        {
            foreach (var key in new[] { "GameFlow_IsFirstTimeUseReplay", "GameFlow_IsFirstTimeUseUnscrew", "GameFlow_IsFirstTimeUseUndo" })
                seed.Prefs.SetString(key, "false");
        }
        seed.Prefs.Commit();
        seed.Stop();
    }

    public FlowTable Flow { get; }

    public GameplayController Driver => Flow.Driver;

    public UiPopUpBooster? Popup => UiPopUpBooster.IsExist ? UiPopUpBooster.gInstance : null;

    public bool PopupShown => Popup is { IsShow: true };

    /// <summary>The section the mini shop shows at, or none while it is closed.</summary>
    public List<string> MiniShop => UiPopUpMiniShop.IsExist && UiPopUpMiniShop.gInstance is { IsShow: true } shop ? [shop.shownSection] : [];

    /// <summary>The booster records as "placement booster action value".</summary>
    public List<string> BoosterTrack =>
        [.. SimRecordsView.Events("booster_track").Select(r => string.Join(' ', new[] { "placement", "booster_name", "action_name", "value" }.Select(k => r.FirstOrDefault(p => p.Key == k).Value)))];

    public T Button<T>() where T : Component => Find<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in the in-game screen");

    public T? Find<T>() where T : Component =>
        UiIngame.Find()!.Node.GetComponentsInChildren<T>(true).FirstOrDefault();

    public UiButtonLockFeatureItem Lock(nCore.nGameFlow.eGameFlowFeature feature) =>
        UiIngame.Find()!.Node.GetComponentsInChildren<UiButtonLockFeatureItem>(true).Single(l => l.feature == feature);

    /// <summary>Taps a node of the in-game screen or the booster popup by its path, as a player would.</summary>
    public void Tap(string path) => Flow.Host.TapUi(path);

    /// <summary>Lets a popup's show or hide tweens and the click guards run out.</summary>
    public void Settle() => Flow.Host.RunRealSeconds(0.6);

    /// <summary>Moves the first hint step's screw to its hole and lets it settle.</summary>
    public void MoveOnce() => MoveStep(0);

    /// <summary>Moves hint step <paramref name="index"/>'s screw to its hole and lets it settle.</summary>
    public void MoveStep(int index)
    {
        var step = Driver.currentPlayingLevel!.hintSteps[index];
        Flow.Host.TapWorld(GameScriptCommands.PiecePosition(step.boltsId!));
        Flow.Host.TapWorld(GameScriptCommands.PiecePosition(step.holeId!));
        Flow.Host.RunGameSeconds(1);
    }

    public void Dispose()
    {
        var dir = Flow.Engine.DataDir;
        Flow.Dispose();
        if (Directory.Exists(dir))
            Directory.Delete(dir, recursive: true);
    }
}
