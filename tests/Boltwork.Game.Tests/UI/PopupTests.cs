/*
 * Checks how popups are built on demand from templates and tracked by the registry while shown.
 * The constructor registers templates for PopupA and PopupB; the first read of a class's gInstance
 * builds the popup under the registry node, and later reads return the same one.
 * PopupWithoutTemplate gets no template there, so the failure tests can leave it missing, add it
 * late or register a wrong one.
 */
using System.Numerics;
using Boltwork.Engine.Logging;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using lib.qzk;
using UI;

namespace Boltwork.Game.Tests.UI;

[Collection("Engine")]
public sealed class PopupTests : IDisposable
{
    private static readonly Vector2 ButtonSize = new(300f, 200f);

    private readonly UiScene scene = new();
    /// <summary>
    /// Counts the runs of the PopupA template, which tells a reused popup from a rebuilt one.
    /// </summary>
    private int buildsOfA;

    public PopupTests()
    {
        var resources = scene.Engine.Context.Resources;
        // The path ends in the popup's class name, and gInstance looks the template up by it, so
        // the two must stay in step.
        resources.RegisterTemplate("UI/PopUps/PopupA", root =>
        {
            buildsOfA++;
            UiScene.PopupTemplate<PopupA>(root, ButtonSize);
        });
        resources.RegisterTemplate("UI/PopUps/PopupB", root => UiScene.PopupTemplate<PopupB>(root, ButtonSize));
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void APopupIsBuiltOnceFromItsClassTemplateUnderTheRegistry()
    {
        Assert.False(PopupA.IsExist);

        var first = PopupA.gInstance;
        var second = PopupA.gInstance;

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.True(PopupA.IsExist);
        Assert.Equal(1, buildsOfA);
        Assert.Same(scene.Registry.Node, first.Node.Parent);
        Assert.False(first.IsShow);
        Assert.Equal("Content", first.panelGroup?.Name);
    }

    [Fact]
    public void APopupIsRegisteredFromItsShowToItsHideAndTheRegistryHearsEveryHide()
    {
        var popup = PopupA.gInstance!;
        var heard = new List<PanelUI>();
        scene.Registry.m_OnHidePanel += heard.Add;

        popup.SShow();
        popup.SShow();
        // The second SShow must not add a second entry: the list holds the popup exactly once.
        Assert.Equal([popup], scene.Registry.m_PanelDisplays);
        Assert.False(scene.Registry.IsNoPanel);

        popup.HHide();
        Assert.True(scene.Registry.IsNoPanel);
        // hiding a hidden popup still unregisters and notifies
        scene.Registry.Register(popup);
        popup.HHide();
        Assert.True(scene.Registry.IsNoPanel);
        Assert.Equal([popup, popup], heard);
    }

    [Fact]
    public void HideAllHidesEveryShownPopup()
    {
        PopupA.gInstance!.SShow();
        PopupB.gInstance!.SShow();

        scene.Registry.HideAll();

        Assert.True(scene.Registry.IsNoPanel);
        Assert.False(PopupA.gInstance.IsShow || PopupB.gInstance.IsShow);
    }

    [Fact]
    public void OfTwoOverlappingPopupsTheLastShownTakesThePressEvenWhenShownAgain()
    {
        var a = PopupA.gInstance!;
        var b = PopupB.gInstance!;
        var pressed = new List<string>();
        ButtonOf(a).onClick += () => pressed.Add("A");
        ButtonOf(b).onClick += () => pressed.Add("B");

        a.SShow();
        b.SShow();
        scene.Tap(UiScene.Centre);
        // The last child lies above its siblings, so this index is what lets the popup take the
        // press.
        Assert.Equal(b.Node.Parent!.ChildCount - 1, b.Node.SiblingIndex);

        // already shown: nothing replays, but it comes back on top
        a.SShow();
        // Lets the click guard time pass, so the second tap depends only on which popup is on top.
        scene.Engine.Seconds(UIButton.ClickGuardSeconds);
        scene.Tap(UiScene.Centre);

        Assert.Equal(["B", "A"], pressed);
        Assert.Equal(a.Node.Parent!.ChildCount - 1, a.Node.SiblingIndex);
    }

    [Fact]
    public void AMissingTemplateLogsAndYieldsNothingUntilItIsRegistered()
    {
        Assert.Null(PopupWithoutTemplate.gInstance);
        Assert.True(scene.Engine.Log.Contains("UI/PopUps/PopupWithoutTemplate", LogLevel.Error));
        Assert.False(PopupWithoutTemplate.IsExist);

        scene.Engine.Context.Resources.RegisterTemplate("UI/PopUps/PopupWithoutTemplate",
            root => UiScene.PopupTemplate<PopupWithoutTemplate>(root, ButtonSize));
        // The earlier failure is not remembered: the next access tries the template again.
        Assert.NotNull(PopupWithoutTemplate.gInstance);
    }

    [Fact]
    public void ATemplateWithoutItsPopupClassLogsAndLeavesNothingBehind()
    {
        // The path is right but the template builds a PopupA, so the lookup succeeds and the class
        // check has to fail.
        scene.Engine.Context.Resources.RegisterTemplate("UI/PopUps/PopupWithoutTemplate",
            root => UiScene.PopupTemplate<PopupA>(root, ButtonSize));

        Assert.Null(PopupWithoutTemplate.gInstance);
        // Children are counted after a frame, so a removal deferred to the end of the frame is
        // included.
        scene.Engine.Frame();

        Assert.True(scene.Engine.Log.Contains("has no PopupWithoutTemplate", LogLevel.Error));
        Assert.Equal(0, scene.Registry.Node.ChildCount);
    }

    [Fact]
    public void WithoutARegistryTheAccessLogsAndYieldsNothing()
    {
        Node.DestroyImmediate(scene.Registry.Node);

        Assert.Null(PopupA.gInstance);
        Assert.True(scene.Engine.Log.Contains(nameof(UiPopupManager), LogLevel.Error));
        // The missing registry is noticed before the template runs, so no popup is built without a
        // parent.
        Assert.Equal(0, buildsOfA);
    }

    /// <summary>
    /// Inactive nodes are searched too, because the tests fetch the buttons before the popups are
    /// first shown.
    /// </summary>
    private static UIButton ButtonOf(PanelUI popup) => popup.Node.GetComponentInChildren<UIButton>(includeInactive: true)!;
}
