/*
 * Checks how MenuTab orders its animations, the page's active state and the callbacks of DoIn and
 * DoOut. The constructor puts the tab and its three scale tweens on one page, so the page's scale
 * tells which tween has run, and `calls` records the callbacks.
 */
using System.Numerics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;
using UI;

namespace Boltwork.Game.Tests.UI;

[Collection("Engine")]
public sealed class MenuTabTests : IDisposable
{
    private readonly UiScene scene = new();
    private readonly List<string> calls = [];
    private readonly MenuTab tab;
    private readonly Node page;

    public MenuTabTests()
    {
        page = new Node("Page", scene.Canvas.Node);
        tab = page.AddComponent(new MenuTab
        {
            animIn = Scale(page, 1f, 0.3f),
            animOut = Scale(page, 0.5f, 0.2f),
            animInUp = Scale(page, 1.1f, 0.1f),
        });
        scene.Engine.Frame();
    }

    public void Dispose() => scene.Dispose();

    private static TweenComponent Scale(Node page, float to, float seconds) => page.AddComponent(new TweenComponent
    {
        Kind = TweenKind.Scale,
        EndVector = new Vector3(to, to, 1f),
        Duration = seconds,
        AutoPlay = false,
    });

    [Fact]
    public void DoOutPlaysItsAnimationThenSwitchesThePageOffBeforeTheCallback()
    {
        // Records the page state at the moment of the call, which proves that the page goes off
        // first.
        tab.DoOut(() => calls.Add($"done, page on {page.ActiveSelf}"));
        scene.Engine.Seconds(0.1);
        Assert.Empty(calls);
        Assert.True(page.LocalScale.X < 1f);

        scene.Engine.Seconds(0.2);

        Assert.Equal(["done, page on False"], calls);
    }

    [Fact]
    public void DoInSwitchesThePageOnAndAfterItsAnimationCallsBackThenSettles()
    {
        page.SetActive(false);
        // The end scale of animOut, as if the page had been left by an earlier out.
        page.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        tab.DoIn(() => calls.Add("done"));
        Assert.True(page.ActiveSelf);
        scene.Engine.Seconds(0.35);

        Assert.Equal(["done"], calls);
        // At 0.35 s the 0.3 s animIn is over and the 0.1 s animInUp is under way or just done, so
        // either state passes.
        Assert.True(tab.animInUp!.Tween is { IsPlaying: true } || tab.animInUp.IsComplete);
        scene.Engine.Seconds(0.2);
        Assert.Equal(1.1f, page.LocalScale.X, 3);
        // a later out replaces the in's completion, so the in's callback never runs twice
        tab.DoOut(null);
        scene.Engine.Seconds(0.3);
        Assert.Equal(["done"], calls);
    }
}
