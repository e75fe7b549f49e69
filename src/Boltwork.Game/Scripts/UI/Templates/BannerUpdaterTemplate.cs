using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using lib.qzk;

namespace UI;

/// <summary>
/// Builds the strip behind the banner ad: a wooden band along the bottom edge whose lip shows above the banner,
/// and the round X at its right that offers to remove ads, standing on the lip.
/// </summary>
internal static class BannerUpdaterTemplate
{
    public const string Name = nameof(BannerUpdater);

    // until the first check the strip stands as high as the simulated banner (150) plus its lip
    private const float StartHeight = 155f;
    private const float LipHeight = 8f;
    private const float CloseDiameter = 76f;
    private const float CloseInset = 58f;
    private const string BandColor = "#3B2A1C";
    private const string LipColor = "#F2B66D";
    private const string CloseColor = "#3B2A1CE6";
    private const string CloseRimColor = "#F2B66D";

    public static BannerUpdater Build(Node canvas)
    {
        var theme = UiTheme.Current;
        var root = UiKit.Stretched(Name, canvas);
        var strip = new Node("GroupView", root).AddComponent<RectTransform>();
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1f, 0f);
        strip.Pivot = new Vector2(0.5f, 0f);
        strip.SizeDelta = new Vector2(0f, StartHeight);
        strip.AnchoredPosition = Vector2.Zero;

        var band = UiKit.Image(strip.Node, "Band", UiSprites.White(), BandColor, Vector2.Zero, Vector2.Zero);
        band.RectTransform.Stretch();
        var lip = UiKit.Image(strip.Node, "Lip", UiSprites.White(), LipColor, new Vector2(0f, LipHeight), Vector2.Zero);
        lip.RectTransform.AnchorMin = new Vector2(0f, 1f);
        lip.RectTransform.AnchorMax = new Vector2(1f, 1f);
        lip.RectTransform.Pivot = new Vector2(0.5f, 1f);
        lip.RectTransform.SizeDelta = new Vector2(0f, LipHeight);

        var close = CloseButton(strip.Node, theme);
        var updater = root.AddComponent<BannerUpdater>();
        updater.groupView = strip;
        updater.btnClose = close;
        return updater;
    }

    // a dark disc ringed in the lip's colour with a light cross, its centre on the strip's top edge
    private static UIButton CloseButton(Node strip, UiTheme theme)
    {
        var holder = new Node("BtnClose", strip).AddComponent<RectTransform>();
        holder.AnchorMin = new Vector2(1f, 1f);
        holder.AnchorMax = new Vector2(1f, 1f);
        holder.SizeDelta = new Vector2(CloseDiameter);
        holder.AnchoredPosition = new Vector2(-CloseInset, CloseDiameter / 2f - LipHeight);
        UiKit.Image(holder.Node, "Rim", UiSprites.Circle(128), CloseRimColor, new Vector2(CloseDiameter), Vector2.Zero);
        var face = UiKit.Image(holder.Node, "Face", UiSprites.Circle(128), CloseColor, new Vector2(CloseDiameter - 10f), Vector2.Zero, raycast: true);
        foreach (var angle in new[] { 45f, -45f })
        {
            var bar = UiKit.Image(face.Node, "Bar", UiSprites.RoundedRect(5), theme.ButtonLabelColor, new Vector2(36f, 9f), Vector2.Zero);
            bar.Node.LocalRotation = angle;
        }
        var button = face.Node.AddComponent<UIButton>();
        face.Node.AddComponent<UIButtonScale>();
        face.Node.AddComponent<UIButtonClickSound>();
        return button;
    }
}
