using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;

namespace Localization;

/// <summary>A key's text in the current language on the world text of its object; renders from its first frame on.</summary>
public sealed class LocalizedTextWorld : Component
{
    public string LocalizationKey = "";
    public string[] insertValues = [];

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
        if (GetComponent<WorldText>() is { } text)
            text.Text = LocalizedRender.Text(LocalizationKey, insertValues);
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
