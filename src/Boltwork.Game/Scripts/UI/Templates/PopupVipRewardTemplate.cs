/*
 * Builds the VIP gift popup's nodes in code, with endless tweens for the rays, crown and sparkles.
 * Build stacks the card from back to front and sets the crown group over its top edge; Plate and
 * Sparkle draw the repeated pieces. Only the two amount texts and the Collect button are handed to
 * PopupVipReward, so everything else keeps the look it is given here.
 */
using System.Numerics;
using Boltwork.Engine.Content;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;
using Boltwork.Engine.UI;
using Data;
using lib.qzk;
using nCore.nVipSystem;
using UI.nDailyReward;
using UI.nLevelChest;
using UI.nReward;

namespace UI;

/// <summary>
/// Builds the VIP gift: a purple card under a crown on turning rays, a thank-you line, the tickets and coins on
/// two plates and the Collect button.
/// </summary>
public static class PopupVipRewardTemplate
{
    public const string Path = PopupUI<PopupVipReward>.TemplateFolder + nameof(PopupVipReward);
    public const string TitleKey = "Vip.GiftTitle";
    public const string TextKey = "Vip.GiftText";
    public const string CollectKey = "Daily.Collect";

    /// <summary>
    /// The card's colours are fixed here; the theme supplies only the corner radius, the shadow and
    /// what the shared UiKit helpers draw.
    /// </summary>
    private const string CardColor = "#7B5CD6";
    private const string CardShade = "#5A3FB0";
    private const string PlateColor = "#4A3194";
    private const string TextColor = "#E6DDFF";
    private const string GoldColor = "#FFC93C";
    private const string GoldShade = "#C98F16";
    private static readonly Vector2 CardSize = new(860f, 1040f);

    public static void Register(ResourceLoader resources) => resources.RegisterTemplate(Path, Build);

    public static void Build(Node root)
    {
        var theme = UiTheme.Current;
        var (content, group) = UiKit.PopupShell(root, theme);
        // Lowered by 40 to give room to the crown, which rises above the card.
        var window = UiKit.Rect("Window", content, CardSize, new Vector2(0f, -40f));
        // Grows by twice the blur, one blur width per side: a blur of 30 adds 60 to width and
        // height.
        UiKit.Image(window, "Shadow", PopupArt.SoftShadow(theme.CornerRadius, theme.ShadowBlur), theme.ShadowColor,
            CardSize + new Vector2(theme.ShadowBlur * 2), new Vector2(0f, theme.ShadowOffsetY));
        // Same size as the card but 12 lower, so a strip of 12 shows below it as a darker edge.
        UiKit.Image(window, "Edge", UiSprites.RoundedRect(theme.CornerRadius), CardShade, CardSize, new Vector2(0f, -12f));
        UiKit.Image(window, "Card", UiSprites.RoundedRect(theme.CornerRadius), CardColor, CardSize, Vector2.Zero, raycast: true);
        // A faint highlight on the upper half: 820 by 520, centred at 240, so it reaches from -20
        // to 500 and stays 20 inside the card's top and sides.
        UiKit.Image(window, "Sheen", UiSprites.RoundedRect(theme.CornerRadius), "#FFFFFF14", CardSize - new Vector2(40f, CardSize.Y / 2f), new Vector2(0f, CardSize.Y / 4f - 20f));

        // The card's top edge is at 520, so this centre is at 530, and rays, crown and sparkles
        // all hang from it.
        var crownAt = new Vector2(0f, CardSize.Y / 2f + 10f);
        var rays = UiKit.Image(window, "Rays", ChestArt.Glow, "#FFE7A0", new Vector2(620f), crownAt);
        rays.Type = Image.DrawType.Simple;
        // Each loop adds another full turn to the last, and the linear ease keeps the speed
        // constant, so no seam shows between turns.
        rays.Node.TweenLocalRotation(-360f, 14f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetRealTime();
        var crown = UiKit.Image(window, "Crown", PrizeArt.For(eRewardPrize.VipPass30), "#FFFFFF", new Vector2(260f), crownAt);
        crown.Type = Image.DrawType.Simple;
        crown.Node.TweenLocalScale(1.06f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetRealTime();
        Sparkle(window, crownAt + new Vector2(-170f, 60f), 70f, 0f);
        // Starts half a second after the first sparkle, so the two do not pulse in step.
        Sparkle(window, crownAt + new Vector2(180f, -10f), 50f, 0.5f);

        UiKit.LocalizedText(window, "Title", TitleKey, 76f, "#FFFFFF", new Vector2(CardSize.X - 80f, 110f), new Vector2(0f, 270f), bold: true);
        UiKit.LocalizedText(window, "Text", TextKey, 40f, TextColor, new Vector2(CardSize.X - 120f, 120f), new Vector2(0f, 160f));

        // Plates 320 wide at -190 and 190 leave 60 between them and 80 to the card's sides.
        var tickets = Plate(window, "Ticket", PrizeArt.Ticket, new Vector2(-190f, -60f));
        var coins = Plate(window, "Coin", PrizeArt.Coin, new Vector2(190f, -60f));

        var collect = UiKit.HeldButton<UIButton>(window, "BtnCollect", CollectKey, 62f, GoldColor, GoldShade, new Vector2(520f, 150f), new Vector2(0f, -380f), theme, localized: true);
        // HeldButton sets the label colour itself, so it is replaced afterwards. The path depends
        // on the child names "Face" and "Label" that HeldButton creates, and a change there breaks
        // this line.
        collect.Node.Find("Face/Label")!.GetComponent<Text>()!.Color = Color.FromHex("#5B3A21");

        UiKit.PopTweens(content, group, window, theme);
        var popup = root.AddComponent<PopupVipReward>();
        popup.txtTicketValue = tickets;
        popup.txtCoinValue = coins;
        popup.btnCollect = collect;
    }

    /// <summary>
    /// Returns only the amount text, the one part the popup fills in later; it stays empty until
    /// then.
    /// </summary>
    private static Text Plate(Node window, string name, Sprite icon, Vector2 at)
    {
        var size = new Vector2(320f, 300f);
        var plate = UiKit.Image(window, name, UiSprites.RoundedRect(40), PlateColor, size, at).Node;
        UiKit.Image(plate, "Glow", UiSprites.Circle(256), "#FFFFFF22", new Vector2(230f), new Vector2(0f, 30f));
        var image = UiKit.Image(plate, "Icon", icon, "#FFFFFF", new Vector2(170f), new Vector2(0f, 30f));
        image.Type = Image.DrawType.Simple;
        return UiKit.Text(plate, "Value", "", 64f, "#FFFFFF", new Vector2(size.X - 20f, 80f), new Vector2(0f, -100f), bold: true);
    }

    /// <summary>
    /// The scale is set to 0.6 before the tween, which starts from the current value and so swings
    /// between 0.6 and 1.1, taking 0.9 seconds each way. During the delay the sparkle is already
    /// visible at its small size.
    /// </summary>
    private static void Sparkle(Node parent, Vector2 at, float size, float delay)
    {
        var sparkle = UiKit.Image(parent, "Sparkle", DailyArt.Sparkle, "#FFF3C4", new Vector2(size), at);
        sparkle.Type = Image.DrawType.Simple;
        sparkle.Node.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        sparkle.Node.TweenLocalScale(1.1f, 0.9f).SetDelay(delay).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetRealTime();
    }
}
