using Data;
using lib.qzk;

namespace UI;

/// <summary>The settings switch of the haptics: on while <see cref="PersistentData.Vibration"/> is.</summary>
public sealed class UIButtonToggleVibration : UIButtonToggle
{
    public override void InverseState() => PersistentData.Vibration.Value = !PersistentData.Vibration.Value;

    public override bool GetCurrentState() => PersistentData.Vibration.Value;
}
