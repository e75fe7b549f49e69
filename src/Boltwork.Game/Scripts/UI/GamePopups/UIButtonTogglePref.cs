using lib.qzk;
using lib.qzk.PersistentDataObject;

namespace UI;

/// <summary>A switch of the settings popup over one persisted on/off value.</summary>
public sealed class UIButtonTogglePref : UIButtonToggle
{
    public PrefsValue<bool>? value;

    public override void InverseState()
    {
        if (value is not null)
            value.Value = !value.Value;
    }

    public override bool GetCurrentState() => value?.Value ?? false;
}
