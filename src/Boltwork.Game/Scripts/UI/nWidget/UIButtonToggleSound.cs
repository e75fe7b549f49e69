using Data;
using lib.qzk;

namespace UI;

/// <summary>The settings switch of the sound effects: on while <see cref="PersistentData.Sound"/> is.</summary>
public sealed class UIButtonToggleSound : UIButtonToggle
{
    public override void InverseState() => PersistentData.Sound.Value = !PersistentData.Sound.Value;

    public override bool GetCurrentState() => PersistentData.Sound.Value;
}
