/*
 * Plays named parts of one script file against a fully booted game, then checks what the part left
 * behind: log lines, toasts, nodes or the saved ranking. A script that fails ends the test before
 * those checks.
 */
using Boltwork.Game.Tests.Flow;
using nCore.nLeaderBoard;

namespace Boltwork.Game.Tests.Progress;

[Collection("Engine")]
public sealed class ProgressScriptTests
{
    private static readonly Dictionary<string, string> Parts = ScriptParts.Read(Path.Combine(AppContext.BaseDirectory, "Progress", "Scripts", "progress.txt"));

    [Fact]
    public void TwoWinsBringThePromptAndFiveStarsRateTheGameOpeningTheStorePageOnce()
    {
        using var run = new ProgressRun(ProgressRun.Seed(9));

        Run(run, "two wins bring the rating prompt");

        // LogCount compares whole messages, so a count of 1 shows that the line came once and not
        // again.
        Assert.Equal(1, run.LogCount("LogRate:DirectlyOpen"));
        Assert.Equal(1, run.LogCount("OpenUrl: https://store.invalid/store/apps/details?id=com.boltwork.game"));
    }

    [Fact]
    public void TheTrackButtonsShowTheirUnlockToasts()
    {
        using var run = new ProgressRun(ProgressRun.Seed(8));

        Run(run, "the track buttons wait for their modes");

        Assert.Equal(["Unlock At Level 10", "Unlock At Level 5"], run.Toasts);
        // the track popups were never made
        Assert.Null(run.Host.FindNode("Canvas/Popups/UiPopupWinStreak"));
    }

    [Fact]
    public void InAVietnameseSystemTheFileRanksVietnamSeventh()
    {
        // Giving a culture clears the scripted region, so Vietnam follows from vi-VN.
        using var run = new ProgressRun(ProgressRun.Seed(8), culture: "vi-VN");

        Run(run, "the ranking tab in Vietnam");

        var saved = LeaderboardFile.Parse(File.ReadAllText(LeaderboardFile.PathIn(run.DataDir)));
        Assert.Equal(("Vietnam", 7, "Vietnam", 7), (saved.countryData[6].countryName, saved.countryData[6].rank, saved.MyCountryData!.countryName, saved.MyCountryData.rank));
    }

    /// <summary>
    /// A part name missing from the file throws here, before a script runs.
    /// </summary>
    private static void Run(ProgressRun run, string part) => run.Script(Parts[part], "progress.txt#" + part);
}
