/*
 * Checks the localization sheets that ship with the game rather than ones written by a test. Keys
 * gathers the test cases from the sheets on disk and adds the keys the game shows, and each is
 * then looked up in every language. Since a failed lookup still returns a fallback text, the tests
 * rely on the engine log to reveal gaps. The remaining tests cover placeholders and the characters
 * a font must provide.
 */
using Boltwork.Engine.Logging;
using Localization;

namespace Boltwork.Game.Tests.Localization;

[Collection("Engine")]
public sealed class ShippedSheetTests : IDisposable
{
    // keys the game shows, so that dropping one from its sheet fails here
    private static readonly string[] ShownKeys =
    [
        "TextPerfect.Awesome", "TextPerfect.Crazy", "TextPerfect.Excellent", "TextPerfect.Fantastic", "TextPerfect.Great",
        "TextPerfect.Incredible", "TextPerfect.Wonderful", "Notification.AdsNotAvailable", "Notification.CantUndo",
        "Notification.NotEnoughCoin", "Notification.NotEnoughTicket", "Notification.LeaderboardNotLoaded",
        "Notification.PurchaseFail", "Notification.LevelNotAvailable", "WinStreak.NotEnoughLevel", "WinStreak.ClaimedReward",
        "PowerTrip.NotEnoughLevel", "Unlock At Level 10", "Unlock At Level 5", "Not unlocked yet", "Hint Error", "Unlocked",
        "Chest.NewBoard", "Chest.NewScrew", "Chest.NewTheme", "Chest.NewCharacter", "General.Free", "General.MoreValue",
        "WomanSale.TxtTimer", "Ingame.StepCompleted!", "Endgame.LevelCompleted!", "CollectReward.Title", "General.Continue",
        "General.UnlockAtLevel", "Menu.TabShop", "Menu.TabHome", "Menu.TabRank", "Menu.ComingSoon",
        "Booster.ReplayTitle", "Booster.UnScrewMessage", "Booster.WatchAd", "Booster.UseFree", "Booster.FreeBadge",
        "Booster.NewBooster", "Booster.GotIt",
    ];

    /// <summary>Every key of every shipped sheet, and the shown keys whichever sheet they are in.</summary>
    public static TheoryData<string> Keys()
    {
        // Test cases are gathered without an engine, so the folder is found from the test's own
        // output directory.
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "Resources", TextTable.SheetFolder);
        // The first row of a sheet holds the language names, so it is skipped.
        var keys = Directory.EnumerateFiles(folder, "*.csv")
            .SelectMany(file => TextSheetReader.ReadRows(File.ReadAllText(file)).Skip(1).Select(row => row[0]));
        // A shown key that is in no sheet stays in the list and fails its own case; one found in
        // both sources is tested once.
        return [.. keys.Concat(ShownKeys).Distinct()];
    }

    private readonly GameTestEngine engine = new();

    public void Dispose() => engine.Dispose();

    [Theory]
    [MemberData(nameof(Keys))]
    public void EveryKeyHasAnOwnTextInEveryLanguage(string key)
    {
        LocalizationController.InitLocalization();
        // a key missing from a column would warn on lookup
        foreach (var language in LocalizationController.ListLanguages)
        {
            // Set on the table directly, so the controller's font fallback cannot put English in
            // place of the language under test.
            TextTable.CurrentLanguage = language;
            Assert.False(string.IsNullOrWhiteSpace(TextTable.GetText(key)), $"{key} in {language}");
        }
        // The blank check alone would pass on a fallback to English or to the key, but either one
        // logs a warning.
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
                // One value must use up every {0}, so a translation with a damaged placeholder
                // fails one of these two checks.
                Assert.DoesNotContain("{0}", TextTable.GetText(key, "9"));
            }
        }
        Assert.DoesNotContain(engine.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void TheFontLoaderIsAskedForEveryScriptTheSheetsUse()
    {
        var codepoints = TextTable.CollectCodepoints(engine.Context.Resources.Root);

        // Assert.Subset takes the larger set first: each sample character must be among the
        // collected code points, though more may be there.
        Assert.Subset(codepoints.ToHashSet(), "AzệĐąćíãé。真すレ멋".EnumerateRunes().Select(r => r.Value).ToHashSet());
    }
}
