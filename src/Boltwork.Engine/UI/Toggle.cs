using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.UI;

/// <summary>
/// A switch flipped by clicks. <see cref="OnValueChanged"/> runs on every change of <see cref="IsOn"/> except
/// through <see cref="SetIsOnWithoutNotify"/>. The optional <see cref="Checkmark"/> node is active exactly while
/// on. In a <see cref="Group"/>, switching one on switches the others off.
/// </summary>
public sealed class Toggle : Component, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;

    public List<Action<bool>> OnValueChanged { get; } = [];

    public bool Interactable { get; set; } = true;

    public Node? Checkmark { get; set; }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Unregister(this);
            group = value;
            group?.Register(this);
            if (isOn)
                group?.TurnOthersOff(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    void IPointerClickHandler.OnPointerClick(UiPointerEvent pointer)
    {
        if (!Interactable)
            return;
        if (isOn && group.IsAlive() && !group.AllowSwitchOff)
            return;
        IsOn = !isOn;
    }

    protected internal override void OnEnabled() => UpdateCheckmark();

    protected internal override void OnDestroyed() => group?.Unregister(this);

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
            return;
        isOn = value;
        if (value && group.IsAlive())
            group.TurnOthersOff(this);
        UpdateCheckmark();
        if (!notify)
            return;
        foreach (var action in OnValueChanged.ToArray())
        {
            try
            {
                action(value);
            }
            catch (Exception e)
            {
                Context.Log.Exception(e, $"value change of {this}");
            }
        }
    }

    private void UpdateCheckmark()
    {
        if (Checkmark.IsAlive())
            Checkmark.SetActive(isOn);
    }
}
