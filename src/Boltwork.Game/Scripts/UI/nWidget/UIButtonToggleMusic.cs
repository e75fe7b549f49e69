using Data;
using lib.qzk;

namespace UI;

/// <summary>The settings switch of the music: on while <see cref="PersistentData.Music"/> is.</summary>
public sealed class UIButtonToggleMusic : UIButtonToggle
{
    public override void InverseState() => PersistentData.Music.Value = !PersistentData.Music.Value;

    public override bool GetCurrentState() => PersistentData.Music.Value;
}
