using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace Localization;

/// <summary>
/// A key's text in the current language, written into the screen or world text on the same object; renders on
/// creation and again on every language change until destroyed.
/// </summary>
public sealed class LocalizedTextGlobal : Component
{
    public string LocalizationKey = "";
    public string[] insertValues = [];

    /// <summary>Raised after each render.</summary>
    public Action? onLocalize;

    public void SetKey(string key)
    {
        LocalizationKey = key;
        Localize();
    }

    public void SetValue(string value) => SetValues([value]);

    public void SetValues(string[] values)
    {
        insertValues = values;
        Localize();
    }

    public void Localize()
    {
        var text = LocalizedRender.Text(LocalizationKey, insertValues);
        if (GetComponent<Text>() is { } screen)
            screen.Value = text;
        else if (GetComponent<WorldText>() is { } world)
            world.Text = text;
        onLocalize?.Invoke();
    }

    protected override void OnCreated()
    {
        TextTable.Subscribe(Localize);
        Localize();
    }

    protected override void OnDestroyed() => TextTable.Unsubscribe(Localize);
}
