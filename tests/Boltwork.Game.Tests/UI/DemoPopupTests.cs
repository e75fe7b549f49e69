/*
 * Takes the demo popup through its life: showing with tweens, a press on its button, hiding, a
 * press on the backdrop and being covered by another popup. The constructor registers the
 * templates, and the tests reach the popups through gInstance without building them. Expected
 * scales, times and the button position come from the loaded config, so changing those settings
 * does not break the checks.
 */
using System.Numerics;
using Boltwork.Engine.UI;
using lib.qzk;
using UI;

namespace Boltwork.Game.Tests.UI;

[Collection("Engine")]
public sealed class DemoPopupTests : IDisposable
{
    private readonly UiScene scene = new(repoContent: true);

    public DemoPopupTests()
    {
        PopupTemplates.Register(scene.Engine.Context.Resources);
        // A second popup, used to cover the demo.
        scene.Engine.Context.Resources.RegisterTemplate("UI/PopUps/PopupB", root => UiScene.PopupTemplate<PopupB>(root, new Vector2(1080f, 1920f)));
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void TheDemoShowsWithItsTweensAndClosesOnItsButton()
    {
        var config = scene.Engine.Context.Resources.Load<UiPopupDemoConfig>(UiPopupDemoTemplate.Path)!;
        var popup = UiPopupDemo.gInstance!;
        var window = popup.panelGroup!.Find("Window")!;
        var pressed = 0;
        popup.onOk += () => pressed++;

        popup.SShow();
        scene.Engine.Frame();
        // One frame after SShow the window is still at its starting scale, while the registry
        // already lists the popup.
        Assert.Equal(config.ShowScaleFrom, window.LocalScale.X, 3);
        Assert.Equal([popup], scene.Registry.m_PanelDisplays);

        scene.Engine.Seconds(config.ShowScaleDuration + 0.05);
        Assert.Equal(1f, window.LocalScale.X, 3);
        Assert.Equal(1f, popup.panelGroup.GetComponent<CanvasGroup>()!.Alpha, 3);

        scene.Tap(UiScene.Centre + new Vector2(0f, config.ButtonY));
        Assert.Equal(1, pressed);
        // The popup counts as closed at the press; its panel is switched off only after the hide
        // tween, as the last check shows.
        Assert.False(popup.IsShow);
        Assert.True(scene.Registry.IsNoPanel);

        scene.Engine.Seconds(config.HideScaleDuration + 0.05);
        Assert.False(popup.panelGroup.ActiveSelf);
    }

    [Fact]
    public void TheDemoSceneShowsThePopupThroughTheFrameLoop()
    {
        // the demo scene alone: the full start-up would move on to the gameplay scene
        using var engine = new GameTestEngine();
        // This engine has its own resources, so the constructor's registration does not reach it.
        PopupTemplates.Register(engine.Context.Resources);
        engine.Context.Scenes.Register(UiPopupDemoScene.Name, UiPopupDemoScene.Build);
        engine.Context.Scenes.LoadScene(UiPopupDemoScene.Name);
        engine.Seconds(0.5);

        var popup = UiPopupDemo.gInstance!;
        Assert.True(popup.IsShow);
        Assert.Equal(1f, popup.panelGroup!.Find("Window")!.LocalScale.X, 3);
        Assert.Equal([popup], UiPopupManager.gInstance!.m_PanelDisplays);
        Assert.Same(engine.Context.Scenes.ActiveScene, popup.Node.Scene);
    }

    [Fact]
    public void APressOnTheBackdropIsTakenButDoesNotClose()
    {
        var popup = UiPopupDemo.gInstance!;
        popup.SShow();
        scene.Engine.Seconds(0.5);

        scene.Tap(new Vector2(100f, 100f));

        Assert.True(popup.IsShow);
        // Something is hit at that point, so the press was taken there and did not fall through to
        // what lies behind.
        Assert.True(UiEventSystem.For(scene.Engine.Context).ElementAt(new Vector2(100f, 100f)) is not null);
    }

    [Fact]
    public void APopupShownOverTheDemoTakesThePress()
    {
        var demo = UiPopupDemo.gInstance!;
        var cover = PopupB.gInstance!;
        var coverPressed = 0;
        // The cover is not shown yet, so its button has to be searched for among inactive nodes
        // too.
        cover.Node.GetComponentInChildren<UIButton>(includeInactive: true)!.onClick += () => coverPressed++;
        demo.SShow();
        cover.SShow();
        scene.Engine.Seconds(0.5);

        scene.Tap(UiScene.Centre + new Vector2(0f, -165f));

        Assert.Equal(1, coverPressed);
        // A press on the demo's button would have closed it, so it must not have received this
        // one.
        Assert.True(demo.IsShow);
    }
}
