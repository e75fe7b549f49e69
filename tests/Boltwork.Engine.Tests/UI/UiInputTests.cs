/*
 * Checks who receives a press: a UI button, nobody, or the world behind the canvas. Buttons made
 * by Popup write their names to one list and a recorder component writes world presses to another,
 * so a test can assert on both after its taps. The constructor adds a camera and the recorder
 * before each test. Points are given in canvas units and converted to screen points before they
 * are queued, and a frame has to run before a press is handled.
 */
using System.Numerics;
using Boltwork.Engine.Input;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace Boltwork.Engine.Tests.UI;

[Collection("Engine")]
public sealed class UiInputTests : IDisposable
{
    private static readonly Vector2 Middle = new(540, 960);

    private readonly UiFixture ui = new();
    private readonly List<string> clicks = [];
    /// <summary>
    /// Shared with the recorder component, which appends to this same list.
    /// </summary>
    private readonly List<Vector3> worldPresses = [];

    public UiInputTests()
    {
        var camera = new Node("Camera").AddComponent<Camera>();
        // Half the view's height in world units, which the expected world point is worked out
        // from.
        camera.OrthographicSize = 8f;
        new Node("Background").AddComponent(new WorldPressRecorder(worldPresses));
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void TheLastSiblingOfOverlappingPopupsGetsThePress()
    {
        var first = Popup("first", ui.Root);
        var second = Popup("second", ui.Root);

        ui.Tap(Middle);
        // Reordering siblings is enough to change which popup is in front, with no change to the
        // popups themselves.
        first.Node.SetAsLastSibling();
        ui.Tap(Middle);

        Assert.Equal(["second", "first"], clicks);
        Assert.Empty(worldPresses);
    }

    [Fact]
    public void APressNoElementTakesReachesTheWorldAtTheCameraPoint()
    {
        // The popup covers x 490 to 590 and y 910 to 1010, so the tap at (270, 1440) misses it.
        Popup("small", ui.Root, size: new Vector2(100, 100));
        // a panel without a raycast target or handler takes nothing
        UiFixture.Panel("empty layout panel", ui.Root, new Vector2(1080, 1920));

        ui.Tap(new Vector2(270, 1440));

        Assert.Empty(clicks);
        var press = Assert.Single(worldPresses);
        // a quarter across and three quarters up the view: half of each half-extent off centre
        Assert.Equal(-0.5f * 8f * (1080f / 1920f), press.X, 3);
        // Three quarters up is half the upper half-height: 0.5 x 8 = 4.
        Assert.Equal(4f, press.Y, 3);
    }

    /// <summary>
    /// A group that does not block lets the press through to the popup beneath. One that blocks but
    /// is not interactable swallows it, so neither the lower popup nor the world hears it. With the
    /// UI switched off the press goes past both popups to the world.
    /// </summary>
    [Theory]
    // blocksRaycasts, interactable, UI enabled => who hears the press
    [InlineData(true, true, true, "top", false)]
    [InlineData(false, true, true, "beneath", false)]
    [InlineData(true, false, true, "", false)]
    [InlineData(false, false, true, "beneath", false)]
    [InlineData(true, true, false, "", true)]
    public void CanvasGroupsAndTheUiSwitchDecideWhereAPressGoes(bool blocksRaycasts, bool interactable, bool uiEnabled, string clicked, bool reachesWorld)
    {
        Popup("beneath", ui.Root);
        var top = Popup("top", ui.Root);
        var group = top.Node.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = blocksRaycasts;
        group.Interactable = interactable;
        UiEventSystem.For(ui.Context).Enabled = uiEnabled;

        ui.Tap(Middle);

        Assert.Equal(clicked, string.Join(",", clicks));
        Assert.Equal(reachesWorld, worldPresses.Count == 1);
    }

    [Fact]
    public void AGroupAboveTheElementCountsAndNestedGroupsCombine()
    {
        var panel = Popup("panel", ui.Root);
        var inner = Popup("inner", panel.Node, size: new Vector2(200, 200));
        // The outer group's setting has to win although the panel's own group below it leaves the
        // defaults.
        ui.Root.AddComponent<CanvasGroup>().Interactable = false;
        panel.Node.AddComponent<CanvasGroup>();

        ui.Tap(Middle);

        Assert.Empty(clicks);
        Assert.Empty(worldPresses);
        // The element is still found under the point; being not interactable stops the click, not
        // the hit, which is why the world hears nothing either.
        Assert.Equal(inner.Node, UiEventSystem.For(ui.Context).ElementAt(Middle));
    }

    [Fact]
    public void AClickNeedsTheReleaseOverTheSameElementAndBubblesToItsButton()
    {
        // Canvas centre 540 plus or minus 300 puts the two buttons around x 240 and x 840.
        var left = Popup("left", ui.Root, size: new Vector2(200, 200), at: new Vector2(-300, 0));
        Popup("right", ui.Root, size: new Vector2(200, 200), at: new Vector2(300, 0));
        var label = UiFixture.Panel("label", left.Node, new Vector2(100, 50));
        // The image makes the label the element that is hit. It has no button, so the click has to
        // travel up to its parent.
        label.Node.AddComponent<Image>();

        Press(new Vector2(240, 960));
        // Press and release are over different buttons, so neither of them is clicked.
        Release(new Vector2(840, 960));
        Press(new Vector2(240, 960));
        Release(new Vector2(250, 960));

        // The one click comes from the second pair, where 240 and 250 both lie on the label, which
        // spans x 190 to 290.
        Assert.Equal(["left"], clicks);
        Assert.Empty(worldPresses);
    }

    [Fact]
    public void ADisabledNodeOrAHiddenPopupTakesNothing()
    {
        var popup = Popup("popup", ui.Root);
        popup.Node.SetActive(false);

        ui.Tap(Middle);

        Assert.Empty(clicks);
        // The inactive popup does not block either, so the press falls through to the world.
        Assert.Single(worldPresses);
    }

    /// <summary>
    /// The size is nullable because a struct value such as 600 x 800 cannot be a default argument.
    /// The name doubles as the text logged on a click.
    /// </summary>
    private Button Popup(string name, Node parent, Vector2? size = null, Vector2 at = default)
    {
        var rect = UiFixture.Panel(name, parent, size ?? new Vector2(600, 800), at);
        rect.Node.AddComponent<Image>().Color = Color.White;
        var button = rect.Node.AddComponent<Button>();
        button.OnClick.Add(() => clicks.Add(name));
        return button;
    }

    private void Press(Vector2 canvas)
    {
        ui.Context.Input.QueuePointer(PointerEventKind.Down, ui.Context.Screen.CanvasToScreen(canvas));
        ui.Frame();
    }

    private void Release(Vector2 canvas)
    {
        ui.Context.Input.QueuePointer(PointerEventKind.Up, ui.Context.Screen.CanvasToScreen(canvas));
        ui.Frame();
    }

    /// <summary>
    /// Registers with the world pointer while enabled and takes itself off when disabled, so the
    /// two calls have to stay paired.
    /// </summary>
    private sealed class WorldPressRecorder(List<Vector3> presses) : Component, IWorldPressHandler
    {
        public void OnWorldPress(Vector3 world, Vector2 screen) => presses.Add(world);

        protected internal override void OnEnabled() => WorldPointer.For(Context).Add(this);

        protected internal override void OnDisabled() => WorldPointer.For(Context).Remove(this);
    }
}
