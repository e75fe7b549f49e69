/*
 * Checks the screen state machine: which screen is visible after a switch, when the new one
 * appears and what history is kept. The constructor builds three tweened screens under one root,
 * adds the controller and a background controller to it, and records both state events in one
 * list. A switch changes the state at once but shows the new screen only when the old one's hide
 * has ended. Tests therefore advance engine time past the tweens before they compare the visible
 * screens with the expected ones.
 */
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using lib.qzk;
using UI;
using static UI.UIController;

namespace Boltwork.Game.Tests.UI;

[Collection("Engine")]
public sealed class UIControllerTests : IDisposable
{
    private const float ShowTime = 0.3f;
    private const float HideTime = 0.2f;

    private readonly UiScene scene = new();
    private readonly Dictionary<UIState, PanelUI> screens = [];
    private readonly List<string> changes = [];
    private readonly UIController controller;
    private readonly Node background;

    public UIControllerTests()
    {
        var root = new Node("UI", scene.Canvas.Node);
        root.AddComponent<RectTransform>().Stretch();
        screens[UIState.Menu] = Screen<UiMenu>(root, "Menu");
        screens[UIState.Ingame] = Screen<UiIngame>(root, "Ingame");
        screens[UIState.Endgame] = Screen<UiEndgame>(root, "Endgame");
        // The screens are built first because the controller finds them by itself; nothing here
        // hands them over.
        controller = root.AddComponent<UIController>();
        background = new Node("Background", scene.Canvas.Node);
        root.AddComponent(new BgUiController { bgUI = background });
        // Both events write to the same list, so the tests also fix their order: the static one
        // comes before the controller's own.
        UIController.OnStateChange += (from, to) => changes.Add($"static {from}->{to}");
        controller.onStateChange += to => changes.Add($"changed {to}");
        scene.Engine.Frame();
    }

    public void Dispose() => scene.Dispose();

    private GameTestEngine Engine => scene.Engine;

    private static T Screen<T>(Node root, string name) where T : PanelUI, new()
    {
        var screen = UiScene.Panel<T>(root, name);
        UiScene.Tween(screen.panelGroup!, PanelUI.SHOW_TWEEN_ID, ShowTime);
        UiScene.Tween(screen.panelGroup!, PanelUI.HIDE_TWEEN_ID, HideTime);
        screen.InitTween();
        return screen;
    }

    /// <summary>
    /// Judged by active content and not by IsShow, so a screen that is still playing its hide
    /// counts as visible.
    /// </summary>
    private string[] Visible() => screens.Where(s => s.Value.panelGroup!.ActiveSelf).Select(s => s.Key.ToString()).ToArray();

    [Fact]
    public void NoScreenIsVisibleBeforeTheFirstSwitchWhichShowsAtOnce()
    {
        Assert.Empty(Visible());
        Assert.Equal(3, controller.allPanels.Count);

        controller.ShowMenu();

        // There is no old screen to hide when the state is None, so the menu shows within the
        // call, without any engine time passing.
        Assert.True(screens[UIState.Menu].IsShow);
        Assert.Equal(["Menu"], Visible());
        Assert.Equal(["static None->Menu", "changed Menu"], changes);
        // The name of the None state is left empty in the log, hence the two spaces before "to".
        Assert.True(Engine.Log.Contains("Transaction Ui state:  to Menu"));
        Assert.Same(screens[UIState.Menu], controller.currentPanel);
    }

    [Fact]
    public void SwitchingToTheCurrentStateChangesNothing()
    {
        controller.ShowMenu();
        changes.Clear();
        var lines = Engine.Log.Count("Transaction Ui state");

        controller.ShowMenu();
        controller.SwitchState(UIState.Menu, false);

        Assert.Empty(changes);
        // The one saved state is the None from the first switch; the two repeated calls add
        // nothing.
        Assert.Single(controller.saveLastStates);
        Assert.Equal(lines, Engine.Log.Count("Transaction Ui state"));
    }

    [Fact]
    public void TheNewScreenShowsWhenTheOldOnesHideHasEnded()
    {
        controller.ShowMenu();
        Engine.Seconds(ShowTime + 0.05);
        changes.Clear();

        controller.ShowIngame();
        Assert.Equal(["static Menu->Ingame", "changed Ingame"], changes);
        Assert.True(Engine.Log.Contains("Transaction Ui state: Menu to Ingame"));
        Assert.False(background.ActiveSelf);
        // State, events and background have already changed here, while the Ingame screen still
        // waits for the menu's 0.2 s hide.
        Assert.False(screens[UIState.Ingame].IsShow);

        Engine.Seconds(HideTime + 0.05);
        Assert.True(screens[UIState.Ingame].IsShow);
        Assert.Equal(["Ingame"], Visible());
    }

    [Fact]
    public void SwitchingToNoneHidesTheScreenAndLeavesTheBackground()
    {
        controller.ShowIngame();
        Engine.Seconds(ShowTime + 0.05);

        controller.ShowNone();
        Engine.Seconds(HideTime + ShowTime);

        Assert.Empty(Visible());
        // Ingame turned the background off, and None leaves it as it was.
        Assert.False(background.ActiveSelf);
        Assert.Null(controller.currentPanel);
    }

    [Fact]
    public void EverySwitchSavesTheOldStateAndGoingBackSavesNothing()
    {
        controller.ShowMenu();
        controller.ShowIngame();
        controller.ShowEndgame();
        // The newest state comes first: the three switches saved None, then Menu, then Ingame.
        // Going back takes Ingame off the front and does not save Endgame, which leaves Menu and
        // None.
        Assert.Equal([UIState.Ingame, UIState.Menu, UIState.None], controller.saveLastStates);

        controller.BackToLastState();
        Engine.Seconds(HideTime + ShowTime + 0.1);

        Assert.Equal(UIState.Ingame, controller.currentState);
        Assert.Equal([UIState.Menu, UIState.None], controller.saveLastStates);
        Assert.Equal(["Ingame"], Visible());
    }

    /// <summary>
    /// Each row lists the switches made once the menu is fully shown, and the screen left visible
    /// at the end, with an empty string for no screen. The rows include a return to the hiding menu
    /// itself and a None in the middle.
    /// </summary>
    [Theory]
    [InlineData(new[] { UIState.Ingame, UIState.Endgame }, "Endgame")]
    [InlineData(new[] { UIState.Ingame, UIState.Menu }, "Menu")]
    [InlineData(new[] { UIState.Ingame, UIState.None }, "")]
    [InlineData(new[] { UIState.Ingame, UIState.Endgame, UIState.Ingame }, "Ingame")]
    [InlineData(new[] { UIState.Ingame, UIState.None, UIState.Endgame }, "Endgame")]
    [InlineData(new[] { UIState.Ingame, UIState.Endgame, UIState.Menu }, "Menu")]
    public void ASwitchDuringATransitionEndsOnTheScreenAskedForLast(UIState[] switches, string expected)
    {
        controller.ShowMenu();
        Engine.Seconds(ShowTime + 0.05);

        foreach (var state in switches)
        {
            controller.SwitchState(state, true);
            // A quarter of the hide is 0.05 s, so the switches come at 0, 0.05 and 0.1 s, all
            // while the menu's 0.2 s hide is still running.
            Engine.Seconds(HideTime / 4);
        }
        Engine.Seconds(HideTime + ShowTime + 0.1);

        Assert.Equal(expected == "" ? [] : [expected], Visible());
        Assert.Equal(switches[^1], controller.currentState);
        // IsShow has to agree with the visible content, so that no screen believes it is shown
        // while its content is off.
        Assert.Equal(
            screens.Where(s => s.Key.ToString() == expected).Select(s => s.Key),
            screens.Where(s => s.Value.IsShow).Select(s => s.Key));
        // the hide that was re-targeted does not keep showing the old target
        controller.SwitchState(UIState.None, false);
        Engine.Seconds(HideTime + ShowTime);
        Assert.Empty(Visible());
    }

    [Fact]
    public void AScreenHiddenBeforeTheSwitchStillHandsOver()
    {
        controller.ShowMenu();
        // Hidden behind the controller's back, so Menu is still the current state. Hiding it again
        // raises no done callback, and the switch to Endgame must not wait for one.
        screens[UIState.Menu].HHide();
        Engine.Seconds(HideTime + 0.05);

        controller.ShowEndgame();
        Engine.Seconds(ShowTime + 0.05);

        Assert.Equal(["Endgame"], Visible());
    }

    [Fact]
    public void TouchCanBeSwitchedOffAndOnWithItsLogLines()
    {
        // The image gives the button an area to hit, 200 by 200 around the tapped centre.
        var button = new Node("Button", scene.Canvas.Node).AddComponent<Image>();
        button.RectTransform.SizeDelta = new(200f, 200f);
        var clicks = 0;
        button.Node.AddComponent<UIButton>().onClick += () => clicks++;

        controller.DisableTouch();
        scene.Tap(UiScene.Centre);
        Assert.Equal(0, clicks);
        Assert.True(Engine.Log.Contains(DisableTouchLog));

        controller.EnableTouch();
        scene.Tap(UiScene.Centre);
        Assert.Equal(1, clicks);
        Assert.True(Engine.Log.Contains(EnableTouchLog));
    }

    [Fact]
    public void OnlyTheExactScreenClassMatchesAState()
    {
        var root = new Node("OtherUI", scene.Canvas.Node);
        // UiMenuVariant derives from UiMenu, so a plain type test would accept it as the menu
        // screen; only an exact class comparison keeps it out.
        UiScene.Panel<UiMenuVariant>(root, "Variant");
        var other = root.AddComponent<UIController>();

        // Adding a second controller does not replace the first as gInstance.
        Assert.Same(controller, UIController.gInstance);
        Assert.Single(controller.allPanels, p => p is UiMenu);
        Assert.IsType<UiMenu>(controller.GetPanel(UIState.Menu), exactMatch: true);
        Assert.Null(controller.GetPanel(UIState.None));
        Assert.Empty(other.allPanels);
    }

    [Fact]
    public void AStateWithoutItsScreenIsASceneError()
    {
        // Only the list entry is removed and the screen's node stays in the scene, so the lookup
        // must go by allPanels.
        controller.allPanels.Remove(screens[UIState.Endgame]);

        var error = Assert.Throws<InvalidOperationException>(() => controller.ShowEndgame());

        Assert.Contains("UiEndgame", error.Message);
        // The screen is looked up before the state changes, so a failed switch leaves the
        // controller in its old state.
        Assert.Equal(UIState.None, controller.currentState);
    }
}
