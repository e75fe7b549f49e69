using System.Numerics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;
using Boltwork.Engine.UI;
using Localization;
using UI.nLevelChest;

namespace UI;

/// <summary>Pieces the reward popups are made of: the title ribbon, the spinning glow and the ad button's label.</summary>
internal static class ChestPopupParts
{
    public static LocalizedTextUi Ribbon(Node window, string key, ChestPopupLook look, UiTheme theme)
    {
        var size = new Vector2(look.TitleWidth, look.TitleHeight);
        var ribbon = UiKit.Rect("Title", window, size, new Vector2(0f, look.TitleY));
        UiKit.Image(ribbon, "Shade", UiSprites.RoundedRect(60), theme.PrimaryShade, size, new Vector2(0f, -theme.ButtonDepth));
        UiKit.Image(ribbon, "Ribbon", UiSprites.RoundedRect(60), theme.PrimaryColor, size, Vector2.Zero);
        var text = UiKit.Text(ribbon, "Text", "", look.TitleSize, theme.ButtonLabelColor, size - new Vector2(60f, 0f), Vector2.Zero, bold: true);
        return UiKit.Localize(text, key, bold: true);
    }

    /// <summary>Rays that turn slowly behind a prize, in real time so they turn over a paused game too.</summary>
    public static Image Glow(Node parent, ChestPopupLook look)
    {
        var glow = UiKit.Image(parent, "Glow", ChestArt.Glow, look.GlowColor, new Vector2(look.GlowSize), Vector2.Zero);
        glow.Type = Image.DrawType.Simple;
        glow.Node.TweenLocalRotation(-360f, look.GlowTurnSeconds).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetRealTime();
        return glow;
    }

    /// <summary>A play mark and a label: the face of a rewarded-ad button.</summary>
    public static void AdLabel(Node button, string key, float textSize, UiTheme theme)
    {
        var width = button.GetComponent<RectTransform>()!.SizeDelta.X;
        var face = button.Find("Face") ?? button;
        UiKit.Image(face, "Play", BoosterArt.Play(), theme.ButtonLabelColor, new Vector2(76f), new Vector2(-width / 2f + 80f, 0f));
        UiKit.LocalizedText(face, "Label", key, textSize, theme.ButtonLabelColor, new Vector2(width - 180f, 120f), new Vector2(40f, 0f), bold: true);
    }
}
