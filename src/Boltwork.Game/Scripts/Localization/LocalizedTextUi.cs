using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace Localization;

/// <summary>A key's text in the current language on the screen text of its object; renders from its first frame on.</summary>
public sealed class LocalizedTextUi : Component
{
    public string LocalizationKey = "";
    public string[] insertValues = [];

    /// <summary>Raised after each render.</summary>
    public Action? onLocalize;

    private bool isSubscribed;

    public void SetKey(string key)
    {
        LocalizationKey = key;
        Localize();
    }

    public void SetValue(string[] values)
    {
        insertValues = values;
        Localize();
    }

    public void Localize()
    {
        if (GetComponent<Text>() is { } text)
            text.Value = LocalizedRender.Text(LocalizationKey, insertValues);
        onLocalize?.Invoke();
    }

    protected override void OnFirstFrame()
    {
        TextTable.Subscribe(Localize);
        isSubscribed = true;
        Localize();
    }

    protected override void OnDestroyed()
    {
        if (isSubscribed)
            TextTable.Unsubscribe(Localize);
    }
}
