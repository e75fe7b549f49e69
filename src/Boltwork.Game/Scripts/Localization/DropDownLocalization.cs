using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace Localization;

/// <summary>Offers <see cref="LocalizationController.ListLanguages"/> in the dropdown of its object.</summary>
public sealed class DropDownLocalization : Component
{
    public Dropdown? dropdown;

    // filling the list moves the dropdown's value, which must not count as the player's choice
    private bool isFilling;

    protected override void OnCreated()
    {
        dropdown = GetComponent<Dropdown>();
        dropdown?.OnValueChanged.Add(OnValueChanged);
    }

    protected override void OnFirstFrame()
    {
        if (dropdown is null)
            return;
        isFilling = true;
        try
        {
            dropdown.ClearOptions();
            dropdown.AddOptions(LocalizationController.ListLanguages);
            var index = LocalizationController.ListLanguages.ToList().IndexOf(LocalizationController.UserLanguage.Value);
            dropdown.SetValueWithoutNotify(index);
            dropdown.RefreshShownValue();
        }
        finally
        {
            isFilling = false;
        }
    }

    private void OnValueChanged(int index)
    {
        if (isFilling || dropdown is null || index < 0 || index >= dropdown.Options.Count)
            return;
        LocalizationController.SelectLanguage(dropdown.Options[index]);
    }
}
