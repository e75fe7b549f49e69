using Boltwork.Game.Tests.Flow;
using Boltwork.Game.Tests.Startup;
using Features;
using nCore.nRateSystem;
using Newtonsoft.Json.Linq;

namespace Boltwork.Game.Tests.Ads;

/// <summary>The ads as a headless script meets them while it wins levels by their hints.</summary>
[Collection("Engine")]
public sealed class AdScriptTests
{
    private static readonly Dictionary<string, string> Parts =
        ScriptParts.Read(Path.Combine(AppContext.BaseDirectory, "Ads", "Scripts", "ads.txt"));

    [Theory]
    [InlineData("levels 15 and 16 with the interval at 600", false, false)]
    [InlineData("level 15 with ads removed", true, false)]
    [InlineData("level 15 without the SDK node", false, true)]
    public void AScriptWinningLevelsMeetsTheAdsThePolicyLetsThrough(string part, bool adsRemoved, bool workaroundFails)
    {
        using var run = new StartupRun(settings: new Dictionary<string, JToken>
        {
            ["sim.remoteConfig.values.interstitialAds_Interval"] = "600",
            ["sim.workaroundFails"] = workaroundFails,
        }, beforeBoot: r =>
        {
            r.Context.Prefs.SetInt(global::Gameplay.GameController.FirstTimeKey, 1);
            r.Context.Prefs.SetString(Data.PersistentData.CurrentLevel.key, "15");
            r.Context.Prefs.SetInt(SdkBridge.RemoveAdsKey, adsRemoved ? 1 : 0);
            // a player who has rated the game: the rating prompt would take the interstitial's place after a win
            r.Context.Prefs.SetInt(RateGameController.RatedKey, 1);
        });

        run.Script(Parts[part]);
    }
}
