using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace Localization;

/// <summary>
/// Offers <see cref="LocalizationController.ListLanguages"/> in the dropdown of its object, each by its own name;
/// a pick selects the language at that place in the list.
/// </summary>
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
            dropdown.AddOptions(LocalizationController.ListLanguages.Select(LocalizationController.DisplayName));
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
        var languages = LocalizationController.ListLanguages;
        if (isFilling || index < 0 || index >= languages.Count)
            return;
        LocalizationController.SelectLanguage(languages[index]);
    }
}
