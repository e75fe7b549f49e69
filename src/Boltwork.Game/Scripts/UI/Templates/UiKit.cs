using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;
using Boltwork.Engine.UI;
using lib.qzk;
using Localization;

namespace UI;

/// <summary>Building blocks of the screen and popup templates, in canvas units (y up, from the parent's centre).</summary>
internal static class UiKit
{
    private const float LinkUnderline = 4f;

    public static Node Rect(string name, Node parent, Vector2 size, Vector2 position)
    {
        var node = new Node(name, parent);
        var rect = node.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return node;
    }

    /// <summary>
    /// A stretched "SafeAreaBanner" holder under <paramref name="parent"/> that rises above the banner ad, with a
    /// rect in it placed as <see cref="Rect"/> would place it in <paramref name="parent"/>, but held by the
    /// holder's bottom edge so it rises too.
    /// </summary>
    public static Node AboveBanner(string name, Node parent, Vector2 size, Vector2 position)
    {
        var holder = Stretched(SafeAreaBanner.NodeName, parent);
        holder.AddComponent<SafeAreaBanner>();
        var node = Rect(name, holder, size, position + new Vector2(0f, Boltwork.Engine.App.ScreenInfo.ReferenceHeight / 2f));
        var rect = node.GetComponent<RectTransform>()!;
        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = new Vector2(0.5f, 0f);
        return node;
    }

    public static Node Stretched(string name, Node parent)
    {
        var node = new Node(name, parent);
        node.AddComponent<RectTransform>().Stretch();
        return node;
    }

    public static Image Image(Node parent, string name, Sprite sprite, string color, Vector2 size, Vector2 position, bool raycast = false)
    {
        var image = new Node(name, parent).AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = Boltwork.Engine.UI.Image.DrawType.Sliced;
        image.Color = Color.FromHex(color);
        image.RectTransform.SizeDelta = size;
        image.RectTransform.AnchoredPosition = position;
        image.RaycastTarget = raycast;
        return image;
    }

    public static Image Backdrop(Node parent, string color, bool raycast = true)
    {
        var image = new Node("Backdrop", parent).AddComponent<Image>();
        image.RectTransform.Stretch();
        image.Sprite = UiSprites.White();
        image.Color = Color.FromHex(color);
        image.RaycastTarget = raycast;
        return image;
    }

    public static Text Text(Node parent, string name, string value, float size, string color, Vector2 box, Vector2 position, bool bold = false)
    {
        var text = new Node(name, parent).AddComponent<Text>();
        text.Value = bold ? "<b>" + value + "</b>" : value;
        text.FontSize = size;
        text.Color = Color.FromHex(color);
        text.RectTransform.SizeDelta = box;
        text.RectTransform.AnchoredPosition = position;
        return text;
    }

    /// <summary>A text that shows the text of <paramref name="key"/> in the current language.</summary>
    public static Text LocalizedText(Node parent, string name, string key, float size, string color, Vector2 box, Vector2 position, bool bold = false)
    {
        var text = Text(parent, name, "", size, color, box, position, bold);
        Localize(text, key, bold);
        return text;
    }

    /// <summary>
    /// Shows the text of <paramref name="key"/> in <paramref name="text"/>, in bold when asked, in every language;
    /// a text too long for its box is drawn smaller.
    /// </summary>
    public static LocalizedTextUi Localize(Text text, string key, bool bold = false)
    {
        var localized = text.Node.AddComponent<LocalizedTextUi>();
        localized.LocalizationKey = key;
        var size = text.FontSize;
        localized.onLocalize = () =>
        {
            if (bold)
                text.Value = "<b>" + text.Value + "</b>";
            TextFit.Shrink(text, size);
        };
        return localized;
    }

    /// <summary>
    /// Like <see cref="Localize"/>, through the global localized text that widgets fill in (the version, the current
    /// level): its insert values are set by the widget.
    /// </summary>
    public static LocalizedTextGlobal LocalizeGlobal(Text text, string key, bool bold = false)
    {
        var size = text.FontSize;
        var localized = new LocalizedTextGlobal { LocalizationKey = key };
        localized.onLocalize = () =>
        {
            if (bold)
                text.Value = "<b>" + text.Value + "</b>";
            TextFit.Shrink(text, size);
        };
        return text.Node.AddComponent(localized);
    }

    /// <summary>A card with a soft shadow and an accent strip near its top.</summary>
    public static Node Card(Node parent, UiTheme theme, Vector2 size, Vector2 position)
    {
        var window = Rect("Window", parent, size, position);
        Image(window, "Shadow", PopupArt.SoftShadow(theme.CornerRadius, theme.ShadowBlur), theme.ShadowColor,
            size + new Vector2(theme.ShadowBlur * 2), new Vector2(0f, theme.ShadowOffsetY));
        Image(window, "Card", UiSprites.RoundedRect(theme.CornerRadius), theme.CardColor, size, Vector2.Zero, raycast: true);
        Image(window, "Accent", UiSprites.RoundedRect(9), theme.CardAccentColor,
            new Vector2(size.X - theme.CornerRadius * 2, 18f), new Vector2(0f, size.Y / 2 - 36f));
        return window;
    }

    /// <summary>A raised button: a darker shade under a coloured face, with a bold label.</summary>
    /// <remarks>With <paramref name="localized"/> set, <paramref name="label"/> is a text key.</remarks>
    public static UIButton Button(Node parent, string name, string label, float labelSize, string color, string shade,
        Vector2 size, Vector2 position, UiTheme theme, bool localized = false) =>
        Button<UIButton>(parent, name, label, labelSize, color, shade, size, position, theme, localized);

    public static T Button<T>(Node parent, string name, string label, float labelSize, string color, string shade,
        Vector2 size, Vector2 position, UiTheme theme, bool localized = false) where T : UIButton, new()
    {
        Image(parent, name + "Shade", UiSprites.RoundedRect(theme.ButtonRadius), shade, size, position - new Vector2(0f, theme.ButtonDepth));
        var face = Image(parent, name, UiSprites.RoundedRect(theme.ButtonRadius), color, size, position, raycast: true);
        var button = face.Node.AddComponent<T>();
        face.Node.AddComponent<UIButtonScale>();
        face.Node.AddComponent<UIButtonClickSound>();
        if (label.Length > 0 && localized)
            LocalizedText(face.Node, "Label", label, labelSize, theme.ButtonLabelColor, size, Vector2.Zero, bold: true);
        else if (label.Length > 0)
            Text(face.Node, "Label", label, labelSize, theme.ButtonLabelColor, size, Vector2.Zero, bold: true);
        return button;
    }

    /// <summary>
    /// A raised button whose node holds its shade and face, so hiding or scaling the button takes both along; the
    /// node itself takes the taps. Use it for buttons that come and go.
    /// </summary>
    public static T HeldButton<T>(Node parent, string name, string label, float labelSize, string color, string shade,
        Vector2 size, Vector2 position, UiTheme theme, bool localized = false) where T : UIButton, new()
    {
        var holder = Image(parent, name, UiSprites.White(), "#FFFFFF00", size, position, raycast: true).Node;
        Image(holder, "Shade", UiSprites.RoundedRect(theme.ButtonRadius), shade, size, new Vector2(0f, -theme.ButtonDepth));
        var face = Image(holder, "Face", UiSprites.RoundedRect(theme.ButtonRadius), color, size, Vector2.Zero).Node;
        var button = holder.AddComponent<T>();
        holder.AddComponent<UIButtonScale>();
        holder.AddComponent<UIButtonClickSound>();
        if (label.Length > 0 && localized)
            LocalizedText(face, "Label", label, labelSize, theme.ButtonLabelColor, size, Vector2.Zero, bold: true);
        else if (label.Length > 0)
            Text(face, "Label", label, labelSize, theme.ButtonLabelColor, size, Vector2.Zero, bold: true);
        return button;
    }

    /// <summary>A text button: the label in <paramref name="color"/>, underlined to its own width, on a clear hit area.</summary>
    /// <remarks>With <paramref name="localized"/> set, <paramref name="label"/> is a text key.</remarks>
    public static UIButton LinkButton(Node parent, string name, string label, float labelSize, string color, Vector2 size, Vector2 position, bool localized)
    {
        var hit = Image(parent, name, UiSprites.White(), "#FFFFFF00", size, position, raycast: true);
        var text = Text(hit.Node, "Label", localized ? "" : label, labelSize, color, size, Vector2.Zero, bold: true);
        var underline = Image(hit.Node, "Underline", UiSprites.RoundedRect(2), color, new Vector2(0f, LinkUnderline), Vector2.Zero);
        void Underline()
        {
            var rect = underline.RectTransform;
            rect.SizeDelta = new Vector2(MathF.Min(text.WrappedWidth, size.X), LinkUnderline);
            rect.AnchoredPosition = new Vector2(0f, -text.PreferredHeight / 2f - LinkUnderline);
        }
        if (localized)
        {
            var localizedText = Localize(text, label, bold: true);
            var fit = localizedText.onLocalize;
            localizedText.onLocalize = () =>
            {
                fit?.Invoke();
                Underline();
            };
        }
        else
        {
            Underline();
        }
        hit.Node.AddComponent<UIButtonScale>();
        hit.Node.AddComponent<UIButtonClickSound>();
        return hit.Node.AddComponent<UIButton>();
    }

    public static void Scale(Node target, string id, Vector3 to, float duration, Ease ease, float delay = 0f)
    {
        var tween = target.AddComponent<TweenComponent>();
        tween.Id = id;
        tween.Kind = TweenKind.Scale;
        tween.EndVector = to;
        tween.Duration = duration;
        tween.Delay = delay;
        tween.Ease = ease;
        tween.AutoPlay = false;
    }

    public static void Fade(Node target, CanvasGroup group, string id, float to, float duration, Ease ease, float delay = 0f)
    {
        var tween = target.AddComponent<TweenComponent>();
        tween.Id = id;
        tween.Kind = TweenKind.Fade;
        tween.EndFloat = to;
        tween.Duration = duration;
        tween.Delay = delay;
        tween.Ease = ease;
        tween.AutoPlay = false;
        tween.BindFloat(() => group.Alpha, a => group.Alpha = a);
    }

    /// <summary>The hidden content node of a panel with a fade group; the panel's first child.</summary>
    public static (Node Content, CanvasGroup Group) Content(Node root)
    {
        var content = Stretched("Content", root);
        var group = content.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        content.SetActive(false);
        return (content, group);
    }

    /// <summary>
    /// A full-screen popup's root: stretched over the canvas, sounding when it opens, its hidden content over a
    /// dimmed backdrop that takes the taps behind it.
    /// </summary>
    public static (Node Content, CanvasGroup Group) PopupShell(Node root, UiTheme theme)
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Gameplay.PlayPopupSound>();
        var (content, group) = Content(root);
        Backdrop(content, theme.BackdropColor);
        return (content, group);
    }

    /// <summary>Fade in and out over the theme's times.</summary>
    public static void FadeTweens(Node content, CanvasGroup group, UiTheme theme)
    {
        Fade(content, group, PanelUI.SHOW_TWEEN_ID, 1f, theme.ShowSeconds, Ease.OutSine);
        Fade(content, group, PanelUI.HIDE_TWEEN_ID, 0f, theme.HideSeconds, Ease.Linear);
    }

    /// <summary>The popup pop: the window scales up from small while the content fades in, and back.</summary>
    public static void PopTweens(Node content, CanvasGroup group, Node window, UiTheme theme)
    {
        window.LocalScale = new Vector3(theme.ShowScaleFrom, theme.ShowScaleFrom, 1f);
        Scale(window, PanelUI.SHOW_TWEEN_ID, Vector3.One, theme.ShowSeconds, Ease.OutBack);
        Scale(window, PanelUI.HIDE_TWEEN_ID, new Vector3(theme.HideScaleTo, theme.HideScaleTo, 1f), theme.HideSeconds, Ease.InBack);
        FadeTweens(content, group, theme);
    }
}
