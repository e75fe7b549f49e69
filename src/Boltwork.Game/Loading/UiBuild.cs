using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Localization;

namespace Boltwork.Game.Loading;

/// <summary>Small helpers for laying out the start-up screens in canvas units (y up, from the parent's centre).</summary>
internal static class UiBuild
{
    public static RectTransform Rect(string name, Node parent, Vector2 size, Vector2 position)
    {
        var rect = new Node(name, parent).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static RectTransform Stretched(string name, Node parent)
    {
        var rect = new Node(name, parent).AddComponent<RectTransform>();
        rect.Stretch();
        return rect;
    }

    public static Image Image(RectTransform rect, Sprite sprite, Color color, Image.DrawType type = Engine.UI.Image.DrawType.Simple)
    {
        var image = rect.Node.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.Type = type;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(string name, Node parent, string value, float fontSize, Color color, Vector2 size, Vector2 position)
    {
        var text = Rect(name, parent, size, position).Node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        return text;
    }

    /// <summary>A label that shows the text of <paramref name="key"/> in the player's language, shrunk to fit.</summary>
    public static Text LocalizedLabel(string name, Node parent, string key, float fontSize, Color color, Vector2 size, Vector2 position)
    {
        var text = Label(name, parent, "", fontSize, color, size, position);
        // shown the moment its screen is, as these screens come up before any frame of theirs
        text.Node.AddComponent(new LocalizedTextGlobal { LocalizationKey = key, onLocalize = () => UI.TextFit.Shrink(text, fontSize) });
        return text;
    }
}
