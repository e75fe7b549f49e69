using Boltwork.Engine.Logging;
using Localization;

namespace Boltwork.Game.Tests.Localization;

[Collection("Engine")]
public sealed class ShippedSheetTests : IDisposable
{
    // the keys the game shows so far; each must read in every language
    public static readonly TheoryData<string> ShownKeys =
    [
        "TextPerfect.Awesome", "TextPerfect.Crazy", "TextPerfect.Excellent", "TextPerfect.Fantastic", "TextPerfect.Great",
        "TextPerfect.Incredible", "TextPerfect.Wonderful", "Notification.AdsNotAvailable", "Notification.CantUndo",
        "Notification.NotEnoughCoin", "Notification.NotEnoughTicket", "Notification.LeaderboardNotLoaded",
        "Notification.PurchaseFail", "WinStreak.NotEnoughLevel", "WinStreak.ClaimedReward", "PowerTrip.NotEnoughLevel",
        "Unlock At Level 10", "Unlock At Level 5", "Not unlocked yet", "Hint Error", "Unlocked", "Chest.NewBoard",
        "Chest.NewScrew", "Chest.NewTheme", "Chest.NewCharacter", "General.Free", "General.MoreValue",
        "WomanSale.TxtTimer", "Ingame.StepCompleted!", "Endgame.LevelCompleted!", "CollectReward.Title", "General.Continue",
    ];

    private readonly GameTestEngine engine = new();

    public void Dispose() => engine.Dispose();

    [Theory]
    [MemberData(nameof(ShownKeys))]
    public void EveryShownKeyHasAnOwnTextInEveryLanguage(string key)
    {
        LocalizationController.InitLocalization();
        // a key missing from a column would warn on lookup
        foreach (var language in LocalizationController.ListLanguages)
        {
            TextTable.CurrentLanguage = language;
            Assert.False(string.IsNullOrWhiteSpace(TextTable.GetText(key)), $"{key} in {language}");
        }
        Assert.DoesNotContain(engine.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void ThePlaceholdersOfEveryLanguageMatchTheEnglishOnes()
    {
        TextTable.Load();
        foreach (var key in new[] { "General.MoreValue", "WomanSale.TxtTimer", "Ingame.Level", "General.Version", "General.UnlockAtLevel", "Vip.DaysLeft" })
        {
            foreach (var language in LocalizationController.ListLanguages)
            {
                TextTable.CurrentLanguage = language;
                Assert.Contains("{0}", TextTable.GetText(key));
                Assert.DoesNotContain("{0}", TextTable.GetText(key, "9"));
            }
        }
        Assert.DoesNotContain(engine.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void TheFontLoaderIsAskedForEveryScriptTheSheetsUse()
    {
        var codepoints = TextTable.CollectCodepoints(engine.Context.Resources.Root);

        Assert.Subset(codepoints.ToHashSet(), "AzệĐąćíãé。真すレ멋".EnumerateRunes().Select(r => r.Value).ToHashSet());
    }
}
