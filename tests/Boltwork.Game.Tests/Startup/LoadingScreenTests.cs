using Boltwork.Engine.UI;
using Boltwork.Game.Loading;
using lib.qzk;

namespace Boltwork.Game.Tests.Startup;

[Collection("Engine")]
public sealed class LoadingScreenTests : IDisposable
{
    private readonly StartupRun run = new();

    public void Dispose() => run.Dispose();

    private LoadUIAsync Loading => LoadUIAsync.gInstance ?? throw new InvalidOperationException("no loading screen");

    [Fact]
    public void TheBarNeverRunsBackAndIsFullBeforeTheScreenFadesOutAcrossTheSwitch()
    {
        run.Host.RunFrames(1);
        Assert.True(run.Host.RunUntil(() => Loading.IsLoading, 5));
        var shown = new List<float>();
        float? shownWhenGameplayArrived = null;
        while (Loading.IsLoading)
        {
            run.Host.RunFrame();
            shown.Add(Loading.imageFill!.FillAmount);
            if (run.Context.Scenes.ActiveScene?.Name == LoadUIAsync.GameplayScene)
                shownWhenGameplayArrived ??= shown[^1];
            Assert.True(shown.Count < 300, "the load never finished");
        }

        Assert.Equal(shown.Order(), shown);
        Assert.Equal(1f, shown[^1]);
        // the loading screen outlives the switch: the bar still runs out once the new scene is in
        Assert.InRange(shownWhenGameplayArrived!.Value, 0f, 0.9f);
        Assert.True(Loading.groupLoading!.Node.ActiveSelf);
        run.Script("wait-real 0.25");
        Assert.False(Loading.groupLoading!.Node.ActiveSelf);
        Assert.Equal(LoadUIAsync.GameplayScene, run.Context.Scenes.ActiveScene?.Name);
    }

    [Fact]
    public void OnlyTheSecondLoadThatAsksForAnAppOpenAdAsksForIt()
    {
        L.EnableLog = true;
        run.Script("scene Gameplay");

        Loading.LoadMenu(true);
        run.Host.RunUntil(() => !Loading.IsLoading, 120);
        Assert.False(LoadUIAsync.fristTimeOpenAds.Value);
        Assert.False(run.Logged(LoadUIAsync.OpenAdsLine));

        Loading.LoadMenu(true);
        run.Host.RunFrame();
        run.Host.RunUntil(() => !Loading.IsLoading, 120);
        Assert.True(run.Logged(LoadUIAsync.OpenAdsLine));
    }

    [Fact]
    public void StartUpItselfAsksForNoAd()
    {
        run.Script("scene Gameplay");
        run.Host.RunFrames(30);

        Assert.True(LoadUIAsync.fristTimeOpenAds.Value);
        Assert.False(run.Context.Prefs.HasKey("fristTimeOpenAds"));
    }

    [Fact]
    public void ASceneThatIsNotInTheBuildIsNotLoaded()
    {
        run.Script("scene Gameplay");

        Loading.LoadDailyChallenge();
        run.Host.RunFrames(10);

        Assert.True(run.Logged("DailyChallenge"));
        Assert.Equal(LoadUIAsync.GameplayScene, run.Context.Scenes.ActiveScene?.Name);
    }

    [Fact]
    public void TheScreenShowsTheTitleOverTheBackgroundWithARoundedBar()
    {
        run.Host.RunFrames(2);
        var group = run.Node($"{LoadingScreenBuilder.CanvasName}/{LoadingScreenBuilder.GroupName}");

        var texts = group.GetComponentsInChildren<Text>().Select(t => t.Value).ToArray();
        var images = group.GetComponentsInChildren<Image>();

        Assert.Equal([LoadingScreenBuilder.Title, global::Localization.TextTable.GetText(LoadingScreenBuilder.CaptionKey)], texts);
        Assert.Same(images[0].Node, group.Find("Background"));
        Assert.Equal(group.GetComponent<RectTransform>()!.Size, images[0].RectTransform.Size);
        Assert.Equal(Image.DrawType.Sliced, group.Find("Track")!.GetComponent<Image>()!.Type);
        Assert.Same(Loading.imageFill, images[^1]);
        Assert.Equal(Image.Method.Horizontal, Loading.imageFill!.FillMethod);
    }
}
