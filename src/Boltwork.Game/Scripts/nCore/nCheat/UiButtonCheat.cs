using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace nCore.nCheat;

/// <summary>
/// The hidden press gesture that opens the developer menu: three presses, each within 0.5 s of the one before,
/// the third held down for more than 1 s. Counted in real time, so it works while the game stands still. Only
/// put on a control (<see cref="AttachTo"/>) while the developer menu is on.
/// </summary>
public sealed class UiButtonCheat : Component, IPointerDownHandler, IPointerUpHandler
{
    public const string ShowLog = "Show Cheat";
    public const int PressesToHold = 3;
    public const float PressGapSeconds = 0.5f;
    public const float HoldSeconds = 1f;

    public int clickCount;
    /// <summary>A press series is being counted.</summary>
    public bool flag;
    /// <summary>The third press is being held.</summary>
    public bool flag2;
    public double lastTimeClick;

    /// <summary>Makes <paramref name="control"/> take the gesture, when the developer menu is on; null otherwise.</summary>
    public static UiButtonCheat? AttachTo(Node control) =>
        CheatSystem.IsMenuEnabled ? control.AddComponent<UiButtonCheat>() : null;

    public void OnPointerDown(UiPointerEvent pointer)
    {
        clickCount++;
        flag = true;
        lastTimeClick = Context.Time.RealTime;
        if (clickCount != PressesToHold)
            return;
        clickCount = 0;
        flag2 = true;
    }

    public void OnPointerUp(UiPointerEvent pointer) => flag2 = false;

    public void ResetCount()
    {
        flag = false;
        flag2 = false;
    }

    protected override void OnUpdate()
    {
        var since = Context.Time.RealTime - lastTimeClick;
        if (flag && since > PressGapSeconds)
        {
            flag = false;
            clickCount = 0;
        }
        if (!flag2 || since <= HoldSeconds)
            return;
        Context.Log.Info(ShowLog);
        CheatSystem.OpenCheatPopup();
        ResetCount();
    }
}
