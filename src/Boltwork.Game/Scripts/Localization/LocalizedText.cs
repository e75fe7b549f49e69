using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace Localization;

/// <summary>A key's text, unformatted, on the plain text of its object; renders from its first frame on.</summary>
public sealed class LocalizedText : Component
{
    public string LocalizationKey = "";

    private bool isSubscribed;

    public void Localize()
    {
        if (GetComponent<Text>() is { } text)
            text.Value = LocalizedRender.Text(LocalizationKey, []);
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
