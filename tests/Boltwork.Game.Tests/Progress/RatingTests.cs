/*
 * Checks how often the rating prompt comes up and what a pick of stars leads to. Each test seeds a
 * player folder, starts a game run on it and works on the prompt through
 * RateGameController.gInstance. The cadence test starts three runs on one folder and counts wins
 * with Prompts, while the other two open the prompt directly, tap stars and read the log, the time
 * scale and the stored IsRateGame.
 */
using nCore.nRateSystem;

namespace Boltwork.Game.Tests.Progress;

/// <summary>
/// The tests work on static instances such as gInstance, and xUnit runs the classes of one
/// collection one after another, so two engines do not share those statics at the same time.
/// </summary>
[Collection("Engine")]
public sealed class RatingTests
{
    private const string Picker = "Canvas/RateGame/Group/Window/Popup1/Stars/";
    private const string StorePage = "OpenUrl: https://store.invalid/store/apps/details?id=com.boltwork.game";

    private static readonly DateTime Morning = new(2025, 3, 14, 10, 0, 0);

    [Fact]
    public void ThePromptComesEverySecondWinOnTheDaysFirstStartEveryThirdLaterAndEverySecondAgainAfterMidnight()
    {
        // All three runs read this one folder, so the first two keep it for the next. They start
        // at 10:00, at 15:00 and at 00:05 the next day, so only the third falls on a new date.
        var dir = ProgressRun.Seed(8);
        List<int> first, second, nextDay;
        using (var run = new ProgressRun(dir, local: Morning, keepFolder: true))
            first = Prompts(9);
        using (var run = new ProgressRun(dir, local: Morning.AddHours(5), keepFolder: true))
            second = Prompts(9);
        using (var run = new ProgressRun(dir, local: Morning.Date.AddDays(1).AddMinutes(5)))
            nextDay = Prompts(9);

        Assert.Equal([2, 4, 6, 8], first);
        Assert.Equal([3, 6, 9], second);
        Assert.Equal([2, 4, 6, 8], nextDay);
    }

    [Theory]
    [InlineData("error", "error", 1)]
    [InlineData("ok", "error", 1)]
    [InlineData("ok", "ok", 0)]
    public void FiveStarsEndThePromptingForGoodAndAFailedReviewOpensTheStorePageOnce(string request, string launch, int pagesOpened)
    {
        using var run = new ProgressRun(ProgressRun.Seed(8), new Dictionary<string, object> { ["sim.storeReview.request"] = request, ["sim.storeReview.launch"] = launch });
        var prompt = RateGameController.gInstance!;
        prompt.ShowRateGame();
        // The prompt stops game time, which is why the waits below run in real seconds.
        Assert.Equal(0f, run.Engine.Context.Time.TimeScale);

        run.Host.TapUi(Picker + "Star5");
        run.Host.RunRealSeconds(2);

        Assert.Equal((1, 1f, false), (RateGameController.IsRateGame, run.Engine.Context.Time.TimeScale, prompt.IsShowing));
        Assert.Equal(pagesOpened, run.LogCount(StorePage));
        Assert.Equal(pagesOpened, run.LogCount("LogRate:DirectlyOpen"));
        // Ten tries are enough to catch a live prompt, since it would come at the second or third
        // win.
        Assert.DoesNotContain(Enumerable.Range(0, 10), _ => prompt.CheckShowRateGame());
    }

    [Fact]
    public void FewerStarsLeadToTheFeedbackPageAndThePromptComesBack()
    {
        using var run = new ProgressRun(ProgressRun.Seed(8), local: Morning);
        var prompt = RateGameController.gInstance!;
        prompt.ShowRateGame();

        run.Host.TapUi(Picker + "Star4");
        // a second pick while the first is waiting is not a second rating
        run.Host.RunRealSeconds(0.4);
        run.Host.TapUi(Picker + "Star2");
        // With the 0.4 s before it, this passes the wait after the first pick. Four lit stars on
        // the second page then show that Star4 counted and Star2 did not.
        run.Host.RunRealSeconds(1.2);

        Assert.Equal(1, run.LogCount(RateGameController.RateLog));
        Assert.True(prompt.popup2!.Node.ActiveSelf);
        Assert.Equal([true, true, true, true, false], prompt.popup2.stars.Select(s => s.light!.ActiveSelf));
        run.Host.TapName("Popup2/BtnRate");
        Assert.True(prompt.popup3!.ActiveSelf);
        run.Host.RunRealSeconds(0.3);
        run.Host.TapName("RateGame/BtnClose");

        Assert.Equal((0, 1f, false), (RateGameController.IsRateGame, run.Engine.Context.Time.TimeScale, prompt.IsShowing));
        Assert.Equal(0, run.LogCount(StorePage));
        // IsRateGame is still 0, so the prompt is still due, and the showing above has not shifted
        // the count of wins.
        Assert.Equal([2, 4], Prompts(4));
    }

    // the won levels, counted from 1, after which the prompt showed; each showing is closed again
    private static List<int> Prompts(int wins)
    {
        var prompt = RateGameController.gInstance!;
        var shown = new List<int>();
        for (var win = 1; win <= wins; win++)
        {
            // The check also opens the prompt when it is due, so it has to be hidden before the
            // next win is tried.
            if (!prompt.CheckShowRateGame())
                continue;
            shown.Add(win);
            prompt.HideRateGame();
        }
        return shown;
    }
}
