/*
 * Registers a builder for the demo popup under Path, the same key its config is loaded from. Build
 * makes the tree under the given root: Content carries the CanvasGroup that fades everything, and
 * Window inside it carries the scale, so the backdrop fades without scaling. Parts are added back
 * to front, from shadow to button label. The popup component goes on once the button exists, and
 * the four tweens are then set up under the show and hide ids of PanelUI.
 */
using System.Numerics;
using Boltwork.Engine.Content;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;
using Boltwork.Engine.UI;
using lib.qzk;

namespace UI;

/// <summary>
/// Builds the demo popup: a dimmed backdrop and a rounded card with a soft shadow, a title, a line of text and a
/// button. Its sizes, colours, texts and tweens are read from the JSON beside the template path.
/// </summary>
public static class UiPopupDemoTemplate
{
    public const string Path = PopupUI<UiPopupDemo>.TemplateFolder + nameof(UiPopupDemo);

    public static void Register(ResourceLoader resources) => resources.RegisterTemplate(Path, Build);

    public static void Build(Node root)
    {
        // A null result falls back to a default config, so the popup can still be built without
        // its JSON.
        var config = EngineContext.Current.Resources.Load<UiPopupDemoConfig>(Path) ?? new UiPopupDemoConfig();
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Gameplay.PlayPopupSound>();

        var content = new Node("Content", root);
        content.AddComponent<RectTransform>().Stretch();
        var fade = content.AddComponent<CanvasGroup>();
        // Starts at 0, the value the hide fade ends on, so the show fade to 1 has a range to
        // cover.
        fade.Alpha = 0f;
        // hidden until the first show
        content.SetActive(false);

        var backdrop = new Node("Backdrop", content).AddComponent<Image>();
        backdrop.RectTransform.Stretch();
        backdrop.Sprite = UiSprites.White();
        backdrop.Color = Color.FromHex(config.BackdropColor);

        var window = new Node("Window", content);
        window.AddComponent<RectTransform>().SizeDelta = new Vector2(config.WindowWidth, config.WindowHeight);
        // The window waits at the show tween's starting scale; Z stays 1 because only the flat
        // axes are animated.
        window.LocalScale = new Vector3(config.ShowScaleFrom, config.ShowScaleFrom, 1f);

        // The blur adds its width on both sides: a 600 wide window with a blur of 20 gets a 640
        // wide shadow.
        var shadow = AddImage(window, "Shadow", PopupArt.SoftShadow(config.CornerRadius, config.ShadowBlur), config.ShadowColor,
            new Vector2(config.WindowWidth + config.ShadowBlur * 2, config.WindowHeight + config.ShadowBlur * 2), new Vector2(0f, config.ShadowOffsetY));
        shadow.RaycastTarget = false;
        AddImage(window, "Card", UiSprites.RoundedRect(config.CornerRadius), config.PanelColor,
            new Vector2(config.WindowWidth, config.WindowHeight), Vector2.Zero);
        // One corner radius comes off each end, which keeps the strip on the straight part of the
        // card's top edge: 600 wide with radius 40 gives 520.
        var accentWidth = config.WindowWidth - config.CornerRadius * 2;
        // The strip's centre lies two strip heights below the card's top: for a card 400 high and
        // a strip of 10, y is 200 - 20 = 180. The sprite radius is half the strip's height, cut to
        // a whole number.
        AddImage(window, "Accent", UiSprites.RoundedRect((int)(config.AccentHeight / 2)), config.AccentColor,
            new Vector2(accentWidth, config.AccentHeight), new Vector2(0f, config.WindowHeight / 2 - config.AccentHeight * 2)).RaycastTarget = false;

        AddText(window, "Title", config.Title, config.TitleSize, config.TitleColor, config.MessageWidth, config.TitleY, bold: true);
        AddText(window, "Message", config.Message, config.MessageSize, config.MessageColor, config.MessageWidth, config.MessageY, bold: false);

        var buttonSize = new Vector2(config.ButtonWidth, config.ButtonHeight);
        // A plate of the button's own size set ButtonDepth lower, so just a lip of that height
        // shows beneath the button. It takes no raycasts, leaving presses to BtnOk.
        AddImage(window, "ButtonShade", UiSprites.RoundedRect(config.ButtonRadius), config.ButtonShadeColor, buttonSize,
            new Vector2(0f, config.ButtonY - config.ButtonDepth)).RaycastTarget = false;
        var buttonImage = AddImage(window, "BtnOk", UiSprites.RoundedRect(config.ButtonRadius), config.ButtonColor, buttonSize, new Vector2(0f, config.ButtonY));
        var button = buttonImage.Node.AddComponent<UIButton>();
        buttonImage.Node.AddComponent<UIButtonScale>();
        AddText(buttonImage.Node, "Label", config.ButtonLabel, config.ButtonLabelSize, config.ButtonLabelColor, config.ButtonWidth, 0f, bold: true);

        var popup = root.AddComponent<UiPopupDemo>();
        popup.btnOk = button;

        UiKit.Scale(window, PanelUI.SHOW_TWEEN_ID, Vector3.One, config.ShowScaleDuration, Ease.OutBack, config.ShowScaleDelay);
        UiKit.Fade(content, fade, PanelUI.SHOW_TWEEN_ID, 1f, config.ShowFadeDuration, Ease.OutSine, config.ShowFadeDelay);
        UiKit.Scale(window, PanelUI.HIDE_TWEEN_ID, new Vector3(config.HideScaleTo, config.HideScaleTo, 1f), config.HideScaleDuration, Ease.InBack, config.HideScaleDelay);
        UiKit.Fade(content, fade, PanelUI.HIDE_TWEEN_ID, 0f, config.HideFadeDuration, Ease.Linear, config.HideFadeDelay);
    }

    private static Image AddImage(Node parent, string name, Sprite sprite, string color, Vector2 size, Vector2 position)
    {
        var image = new Node(name, parent).AddComponent<Image>();
        image.Sprite = sprite;
        // Sliced drawing lets a rounded sprite stretch to the given size without distorting its
        // corners.
        image.Type = Image.DrawType.Sliced;
        image.Color = Color.FromHex(color);
        image.RectTransform.SizeDelta = size;
        image.RectTransform.AnchoredPosition = position;
        return image;
    }

    private static void AddText(Node parent, string name, string value, float size, string color, float width, float y, bool bold)
    {
        var text = new Node(name, parent).AddComponent<Text>();
        text.Value = bold ? "<b>" + value + "</b>" : value;
        text.FontSize = size;
        text.Color = Color.FromHex(color);
        // The box height follows the font size: a size of 40 gives a box 96 high.
        text.RectTransform.SizeDelta = new Vector2(width, size * 2.4f);
        text.RectTransform.AnchoredPosition = new Vector2(0f, y);
    }
}
