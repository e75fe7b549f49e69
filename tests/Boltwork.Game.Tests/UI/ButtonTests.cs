/*
 * Checks the button family on a UiScene: click guards, the toggle, the click sound, press effects,
 * tabs and the helpers that act when a node is enabled. Button<T> places a sprite-backed button on
 * the canvas, where a tap at UiScene.Centre hits it. Most interaction goes through real taps or
 * queued pointer events, and engine time is advanced between them to pass guards and tweens.
 */
using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using lib.qzk;

namespace Boltwork.Game.Tests.UI;

[Collection("Engine")]
public sealed class ButtonTests : IDisposable
{
    private static readonly Vector2 Size = new(200f, 100f);

    private readonly UiScene scene = new();

    public void Dispose() => scene.Dispose();

    private GameTestEngine Engine => scene.Engine;

    /// <summary>
    /// The image gives the button its size and a surface to hit. The node name matters as well,
    /// because the refusal log ends with it.
    /// </summary>
    private T Button<T>(string name = "Button") where T : Component, new()
    {
        var image = new Node(name, scene.Canvas.Node).AddComponent<Image>();
        image.RectTransform.SizeDelta = Size;
        image.Sprite = UiSprites.White();
        return image.Node.AddComponent<T>();
    }

    [Theory]
    [InlineData("button", UIButton.ClickGuardSeconds)]
    [InlineData("tab", UIButtonTab.ClickGuardSeconds)]
    public void ASecondTapWithinTheGuardIsRefusedAndLogged(string kind, float guard)
    {
        var clicks = 0;
        if (kind == "button")
            Button<UIButton>().onClick += () => clicks++;
        else
            Button<UIButtonTab>().onClick += _ => clicks++;
        // guards count real time, so a paused level does not hold them
        Engine.Context.Time.TimeScale = 0f;

        scene.Tap(UiScene.Centre);
        // Stops 0.05 s short of the guard, so the next tap must be refused.
        Engine.Seconds(guard - 0.05);
        scene.Tap(UiScene.Centre);
        Assert.Equal(1, clicks);
        Assert.Equal(1, Engine.Log.Count(Tools.ClickRefusedLog + "Button"));

        // Completes the guard as counted from the first tap. If the refused tap had restarted it,
        // the third tap would be refused too.
        Engine.Seconds(0.05);
        scene.Tap(UiScene.Centre);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void AnOverriddenClickReplacesTheBoundList()
    {
        var toggle = Button<TestToggle>();
        var on = new Node("On", toggle.Node);
        var off = new Node("Off", toggle.Node);
        toggle.activeGroup = on;
        toggle.deactiveGroup = off;
        var bound = 0;
        toggle.onClick += () => bound++;
        // The groups are assigned after the component was added, so the display is brought in line
        // with the starting state, which is off.
        toggle.UpdateDisplay();
        Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));

        scene.Tap(UiScene.Centre);

        Assert.True(toggle.state);
        Assert.Equal((true, false), (on.ActiveSelf, off.ActiveSelf));
        // The bound handler still runs, once for the tap, along with the toggle's own change of
        // state.
        Assert.Equal(1, bound);
        Assert.True(Engine.Log.Contains(UIButtonToggle.ClickLog));
    }

    [Fact]
    public void AClickSoundBesideAButtonPlaysOnceTheSoundControllerFillsTheHook()
    {
        var button = Button<UIButton>();
        button.Node.AddComponent<UIButtonClickSound>();
        var clicks = 0;
        button.onClick += () => clicks++;
        // The sound hook is not filled yet: this tap must count as a click and play nothing.
        scene.Tap(UiScene.Centre);

        var played = 0;
        ClickSound.PlayClickButton = () => played++;
        Engine.Seconds(UIButton.ClickGuardSeconds);
        scene.Tap(UiScene.Centre);
        // the sound is not guarded, the button is
        scene.Tap(UiScene.Centre);

        // Clicks come from the first and second taps, the third being refused by the guard; sounds
        // come from the second and third, the first having had no hook.
        Assert.Equal((2, 2), (clicks, played));
    }

    [Fact]
    public void ScaleAndTintFollowThePressAndAReleaseWithoutAPressChangesNothing()
    {
        var scale = Button<UIButtonScale>();
        var tint = scale.Node.AddComponent<UIButtonColorTint>();
        var image = scale.GetComponent<Image>()!;
        image.Color = Color.FromHex("#FF8040");
        Engine.Frame();
        // The pointer queue takes screen positions, while UiScene.Centre is in canvas units.
        var screen = Engine.Context.Screen.CanvasToScreen(UiScene.Centre);

        Engine.Context.Input.QueuePointer(Boltwork.Engine.Input.PointerEventKind.Down, screen);
        // A little longer than the scale tween, so the end value is read and not one on the way.
        Engine.Seconds(scale.scaleDuration + 0.05);
        Assert.Equal(0.85f, scale.Node.LocalScale.X, 3);
        // Red starts at 1 (FF), so the pressed tint shows in it as a plain 0.8.
        Assert.Equal(0.8f, image.Color.R, 3);

        Engine.Context.Input.QueuePointer(Boltwork.Engine.Input.PointerEventKind.Up, screen);
        Engine.Seconds(scale.scaleDuration + 0.05);
        Assert.Equal(1f, scale.Node.LocalScale.X, 3);
        Assert.Equal(Color.FromHex("#FF8040"), image.Color);

        // 2 is neither the pressed scale nor the resting one, so a tween wrongly started by the
        // releases below would show. The handlers are called directly because no press comes
        // before them.
        scale.Node.LocalScale = new Vector3(2f, 2f, 1f);
        ((IPointerUpHandler)scale).OnPointerUp(new UiPointerEvent(UiScene.Centre, screen, scale.Node));
        ((IPointerUpHandler)tint).OnPointerUp(new UiPointerEvent(UiScene.Centre, screen, scale.Node));
        Engine.Seconds(0.2);
        Assert.Equal(2f, scale.Node.LocalScale.X);
        Assert.Equal(Color.FromHex("#FF8040"), image.Color);
    }

    [Fact]
    public void TheTabManagerSelectsTheFirstTabThenTheTappedOne()
    {
        var manager = new Node("Tabs", scene.Canvas.Node);
        var tabs = new UITabManager.Tab[2];
        var opened = new List<string>();
        for (var i = 0; i < tabs.Length; i++)
        {
            var button = Button<UIButtonTab>("Tab" + i);
            // Tabs are 200 wide and 300 apart, so a tap at one centre cannot hit the other.
            button.Node.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(i * 300f, 0f);
            button.activeButton = new Node("Highlight", button.Node);
            // Declared inside the loop so that each onClick captures its own id; capturing `i`
            // would give both the final value.
            var id = "tab" + i;
            tabs[i] = new UITabManager.Tab { tabId = id, uiButton = button, tabContents = [new Node("Page" + i, manager)], onClick = () => opened.Add(id) };
        }
        manager.AddComponent(new UITabManager { tabs = tabs });
        Engine.Frame();
        // The first tab is opened without a tap, and its onClick runs for it.
        Assert.Equal(["tab0"], opened);

        scene.Tap(UiScene.Centre + new Vector2(300f, 0f));

        Assert.Equal(["tab0", "tab1"], opened);
        Assert.Equal(
            [false, false, true, true],
            new[] { tabs[0].uiButton!.activeButton!.ActiveSelf, tabs[0].tabContents[0].ActiveSelf, tabs[1].uiButton!.activeButton!.ActiveSelf, tabs[1].tabContents[0].ActiveSelf });
    }

    [Fact]
    public void OnEnableHelpersRunEachTimeTheirNodeIsSwitchedOn()
    {
        var node = new Node("Badge", scene.Canvas.Node);
        var pushes = 0;
        node.AddComponent(new PushEventOnEnable { onEnable = () => pushes++ });
        var bounce = UiScene.Tween(node, PlayTweenOnEnable.DefaultTweenId, 0.2f);
        var other = UiScene.Tween(node, "show", 0.2f);
        node.AddComponent<PlayTweenOnEnable>();
        // Outlasts the 0.2 s bounce, so the check after re-enabling can tell a restart from a
        // tween that never ended.
        Engine.Seconds(0.25);
        Assert.True(bounce.IsComplete);

        node.SetActive(false);
        node.SetActive(true);
        Engine.Frame();

        // One push from adding the helper to an active node, one from switching the node back on.
        Assert.Equal(2, pushes);
        Assert.False(bounce.IsComplete);
        Assert.True(bounce.Tween!.IsPlaying);
        // Only the tween with the default id is started; "show" on the same node is left alone.
        Assert.False(other.Tween!.IsPlaying);
    }
}
