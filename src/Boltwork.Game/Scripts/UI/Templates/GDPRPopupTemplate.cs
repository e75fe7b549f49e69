using Boltwork.Engine.Content;
using System.Numerics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using GDPR;
using lib.qzk;

namespace UI;

/// <summary>Builds the consent popup: the question, Accept and Reject of equal weight, and the two links; no cross.</summary>
public static class GDPRPopupTemplate
{
    public const string Path = PopupUI<GDPRPopup>.TemplateFolder + nameof(GDPRPopup);

    public static void Register(ResourceLoader resources) => resources.RegisterTemplate(Path, Build);

    public static void Build(Node root)
    {
        var buttons = CardPopupBuilder.Build(root, Path);
        if (root.Find("Content/Window") is { } window)
            Emblem(window, UiTheme.Current);
        var popup = root.AddComponent<GDPRPopup>();
        popup.btnAccept = CardPopupBuilder.Get(buttons, "accept");
        popup.btnReject = CardPopupBuilder.Get(buttons, "reject");
        popup.btnPrivacy = CardPopupBuilder.Get(buttons, "privacy");
        popup.btnWebsite = CardPopupBuilder.Get(buttons, "website");
    }

    // a round accent badge with a shield, under the card's top edge
    private static void Emblem(Node window, UiTheme theme)
    {
        const float diameter = 150f;
        const float belowTop = 150f;
        var top = window.GetComponent<RectTransform>()!.SizeDelta.Y / 2f;
        var badge = UiKit.Image(window, "Emblem", UiSprites.Circle(128), theme.CardAccentColor, new Vector2(diameter), new Vector2(0f, top - belowTop));
        TabIcons.Shield(badge.Node, theme.CardColor, theme.CardAccentColor);
    }
}
