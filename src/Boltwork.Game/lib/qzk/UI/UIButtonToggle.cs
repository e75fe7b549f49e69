using Boltwork.Engine.Scene;

namespace lib.qzk;

/// <summary>A two-state button: each click flips the state and shows the group of the new state.</summary>
public abstract class UIButtonToggle : UIButton
{
    public const string ClickLog = "Click Toggle";

    public Node? activeGroup;
    public Node? deactiveGroup;

    public override void OnClick()
    {
        onClick?.Invoke();
        Context.Log.Info(ClickLog);
        InverseState();
        UpdateDisplay();
    }

    public abstract void InverseState();

    public abstract bool GetCurrentState();

    public void UpdateDisplay()
    {
        var on = GetCurrentState();
        activeGroup?.SetActive(on);
        deactiveGroup?.SetActive(!on);
    }

    protected override void OnEnabled() => UpdateDisplay();
}
