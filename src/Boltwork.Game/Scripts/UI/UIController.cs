using Boltwork.Engine.Core;
using Boltwork.Engine.UI;
using lib.qzk;

namespace UI;

/// <summary>
/// The screen state machine: one of the menu, in-game and end screens (or none) is current. A switch hides the old
/// screen and shows the new one when that hide has ended. A switch made while that hide still runs re-targets it,
/// so the screen asked for last is the one that shows.
/// </summary>
public sealed class UIController : sSingleton<UIController>
{
    public const string TransitionLog = "Transaction Ui state: ";
    public const string EnableTouchLog = "Enable Touch";
    public const string DisableTouchLog = "Disable Touch";

    /// <summary>
    /// The exact class names of the screens of each state; a derived class does not match. The screens come with
    /// their own classes; matching by name keeps this controller free of them.
    /// </summary>
    private static readonly Dictionary<UIState, string> screenClassNames = new()
    {
        [UIState.Menu] = "UiMenu",
        [UIState.Ingame] = "UiIngame",
        [UIState.Endgame] = "UiEndgame",
    };

    public UIState currentState = UIState.None;
    public PanelUI? currentPanel;
    public List<PanelUI> allPanels = [];
    public Stack<UIState> saveLastStates = new();
    public Action<UIState>? onStateChange;
    public UiEventSystem? eventSystem;

    // the old screen whose hide is still running, and whose end will show the current screen
    private PanelUI? hidingPanel;

    public enum UIState
    {
        None = 0,
        Menu = 1,
        Ingame = 2,
        Endgame = 3,
    }

    /// <summary>Raised before every switch with the old and the new state.</summary>
    public static Action<UIState, UIState>? OnStateChange
    {
        get => EngineContext.Current.Statics.Get<UIControllerState>().OnStateChange;
        set => EngineContext.Current.Statics.Get<UIControllerState>().OnStateChange = value;
    }

    public void SwitchState(UIState newState, bool saveLastState)
    {
        if (newState == currentState)
            return;
        OnStateChange?.Invoke(currentState, newState);
        var to = GetPanel(newState);
        Transition(currentPanel, to);
        if (saveLastState)
            saveLastStates.Push(currentState);
        currentState = newState;
        currentPanel = to;
        onStateChange?.Invoke(newState);
    }

    public void ShowMenu() => SwitchState(UIState.Menu, true);

    public void ShowIngame() => SwitchState(UIState.Ingame, true);

    public void ShowEndgame() => SwitchState(UIState.Endgame, true);

    public void ShowNone() => SwitchState(UIState.None, true);

    // the callers open these popups themselves
    public void ShowDailyReward() { }

    public void ShowShop() { }

    public void ShowShopSkin() { }

    public void ShowDailyChallenge() { }

    public void ShowLevelChest() { }

    public void ShowLeaderboard() { }

    public void BackToLastState()
    {
        if (saveLastStates.Count > 0)
            SwitchState(saveLastStates.Pop(), false);
    }

    /// <summary>The screen of <paramref name="state"/>; null for <see cref="UIState.None"/>.</summary>
    /// <exception cref="InvalidOperationException">No screen of that state was under the controller.</exception>
    public PanelUI? GetPanel(UIState state)
    {
        if (!screenClassNames.TryGetValue(state, out var className))
            return null;
        return allPanels.FirstOrDefault(p => p.GetType().Name == className)
            ?? throw new InvalidOperationException(
                $"{nameof(UIController)} has no {className} screen for {state}; put an active {className} under its node.");
    }

    public void EnableTouch()
    {
        Context.Log.Info(EnableTouchLog);
        EventSystem.Enabled = true;
    }

    public void DisableTouch()
    {
        Context.Log.Info(DisableTouchLog);
        EventSystem.Enabled = false;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (gInstance != this)
            return;
        allPanels = Node.GetComponentsInChildren<PanelUI>();
        foreach (var panel in allPanels)
            panel.DisablePanel();
    }

    protected override void OnFirstFrame() => eventSystem = UiEventSystem.For(Context);

    private UiEventSystem EventSystem => eventSystem ??= UiEventSystem.For(Context);

    private void Transition(PanelUI? from, PanelUI? to)
    {
        if (hidingPanel is { } hiding && IsHiding(hiding))
        {
            Retarget(hiding, from, to);
            return;
        }
        if (to is null)
        {
            if (from is null)
                return;
            from.onHideDoneFixedTransision = null;
            from.HHide();
            return;
        }
        if (from is null)
        {
            L.Log(TransitionLog + " to " + to.Node.Name);
            to.SShow();
            return;
        }
        L.Log(TransitionLog + from.Node.Name + " to " + to.Node.Name);
        from.onHideDoneFixedTransision = () => ShowAfterHide(from, to);
        hidingPanel = from;
        var wasShown = from.IsShow;
        from.HHide();
        if (IsHiding(from))
            return;
        // without hide tweens the hand-over has happened already; a screen hidden before never raises it
        hidingPanel = null;
        if (!wasShown)
            to.SShow();
    }

    private static bool IsHiding(PanelUI panel) => panel.IsAlive() && !panel.IsShow && panel.panelGroup is { ActiveSelf: true };

    // the screen made current by the last switch has not shown yet: the running hide now leads to the new one
    private void Retarget(PanelUI hiding, PanelUI? waiting, PanelUI? to)
    {
        if (waiting is not null)
        {
            waiting.onHideDoneFixedTransision = null;
            waiting.HHide();
        }
        if (to is null)
        {
            hiding.onHideDoneFixedTransision = null;
            hidingPanel = null;
            return;
        }
        L.Log(TransitionLog + (waiting?.Node.Name ?? "") + " to " + to.Node.Name);
        if (to == hiding)
        {
            // back to the screen still hiding: showing it again stops its hide
            hiding.onHideDoneFixedTransision = null;
            hidingPanel = null;
            hiding.SShow();
            return;
        }
        hiding.onHideDoneFixedTransision = () => ShowAfterHide(hiding, to);
    }

    private void ShowAfterHide(PanelUI from, PanelUI to)
    {
        if (hidingPanel == from)
            hidingPanel = null;
        to.SShow();
    }
}
