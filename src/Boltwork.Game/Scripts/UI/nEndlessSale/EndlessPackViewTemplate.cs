/*
 * Build assembles the card under the template's root and adds EndlessPackView last, once the parts
 * it refers to exist. Later nodes are drawn over earlier ones, so the glow comes first and the
 * lock cover last. Alternative parts share a place: rewards and gift on the left, button and done
 * badge on the right. InitPack and the view's later calls decide which of them show.
 */
using System.Numerics;
using Boltwork.Engine.Animation;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;
using Boltwork.Engine.UI;
using lib.qzk;
using UI.nShop;

namespace UI.nEndlessSale;

/// <summary>
/// Builds one card of the endless sale: a cream card with its rewards (or a gift box with the points its rewards
/// fly from), the collect button, the gold glow of the current pack, a dimmed cover with a padlock while it
/// waits, and the done badge.
/// </summary>
internal static class EndlessPackViewTemplate
{
    public const string Name = "EndlessPack";
    public static readonly Vector2 Size = new(860f, 200f);

    private const int RewardRenderers = 2;
    private const int GiftPoints = 3;
    private static readonly Vector2 Cell = new(170f, 170f);
    private static readonly Vector2 ButtonSize = new(260f, 110f);
    /// <summary>
    /// The centre lies at 430 - 170 = 260, so the 260-wide button spans 130 to 390 and stops 40
    /// units short of the card's right edge.
    /// </summary>
    private static readonly Vector2 ButtonAt = new(Size.X / 2f - 170f, 0f);

    public static NodeTemplate Template { get; } = new(Name, Build);

    private static void Build(Node root)
    {
        var theme = UiTheme.Current;
        var look = ShopLook.Current;
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = Size;
        var group = root.AddComponent<CanvasGroup>();
        var anim = EndlessSaleClips.Card(root.AddComponent<ClipPlayer>(), group);

        // Being 28 units larger than the card and behind it, the glow shows as a 14-unit ring
        // around the edge.
        var current = UiKit.Image(root, "Current", UiSprites.RoundedRect(44), "#FFC93C", Size + new Vector2(28f), Vector2.Zero);
        UiKit.Image(root, "Shadow", UiSprites.RoundedRect(36), "#2B1A0C30", Size, new Vector2(0f, -8f));
        UiKit.Image(root, "Rim", UiSprites.RoundedRect(36), look.TileEdgeColor, Size, Vector2.Zero);
        UiKit.Image(root, "Face", UiSprites.RoundedRect(36), look.TileColor, Size - new Vector2(10f), Vector2.Zero, raycast: true);

        // The centre is -430 + 40 + 170 = -220, so the 340-wide area spans -390 to -50, with the
        // same 40-unit margin as the button.
        var rewards = UiKit.Rect("Rewards", root, new Vector2(Cell.X * RewardRenderers, Cell.Y), new Vector2(-Size.X / 2f + 40f + Cell.X, 0f));
        var renders = OfferKit.Rewards(rewards, RewardRenderers, RewardRenderers, Cell, Vector2.Zero, look.TileInkColor);

        // Centred on the same point as the rewards; InitPack activates one of the two by the
        // pack's IsGift.
        var gift = UiKit.Rect("Gift", root, new Vector2(Cell.X * GiftPoints, Cell.Y), rewards.GetComponent<RectTransform>()!.AnchoredPosition);
        var box = UiKit.Image(gift, "Box", OfferArt.GiftGreen, "#FFFFFF", new Vector2(150f), new Vector2(-Cell.X / 2f, 0f));
        box.Type = Image.DrawType.Simple;
        UiKit.LocalizedText(gift, "Label", "EndlessSale.Gift", 40f, look.TileInkColor, new Vector2(240f, 60f), new Vector2(Cell.X * 0.7f, 0f), bold: true);
        // The points need no size, as only their positions are read. They lie 60 units apart
        // around the box's centre at -85: x is -145, -85 and -25, each 40 above the middle.
        var points = Enumerable.Range(0, GiftPoints)
            .Select(i => UiKit.Rect("Point" + i, gift, Vector2.Zero, new Vector2(-Cell.X / 2f + (i - 1) * 60f, 40f))).ToList();

        var button = UiKit.HeldButton<UIButton>(root, "BtnCollect", " ", 48f, look.BuyColor, look.BuyShade, ButtonSize, ButtonAt, theme);
        // The label starts blank and is filled by SetClaimText. These lookups rely on the child
        // names HeldButton gives; a renamed child would fail here while the card is built.
        var claim = button.Node.Find("Face/Label")!.GetComponent<Text>()!;
        var greys = new List<GreyscaleImage>
        {
            button.Node.Find("Face")!.AddComponent<GreyscaleImage>(),
            button.Node.Find("Shade")!.AddComponent<GreyscaleImage>(),
        };

        // Takes the button's exact place, since OnFinish hides the button when it shows this
        // badge.
        var finish = UiKit.Rect("Finish", root, ButtonSize, ButtonAt);
        var tick = UiKit.Image(finish, "Tick", OfferArt.Tick, "#FFFFFF", new Vector2(96f), new Vector2(-70f, 0f));
        tick.Type = Image.DrawType.Simple;
        UiKit.LocalizedText(finish, "Text", "EndlessSale.Done", 42f, "#2F7A45", new Vector2(150f, 60f), new Vector2(60f, 0f), bold: true);
        // The badge rests at 0.3 of its size, and the tween grows it to full size in 0.35 s with a
        // slight overshoot; OnFinish restarts that tween.
        finish.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        UiKit.Scale(finish, EndlessPackView.FinishTweenId, Vector3.One, 0.35f, Ease.OutBack);
        finish.SetActive(false);

        // Created after the button and the badge so that it covers them, and its dim image takes
        // raycasts across the card's face. The padlock sits where the button is.
        var cover = UiKit.Stretched("Lock", root);
        var coverGroup = cover.AddComponent<CanvasGroup>();
        UiKit.Image(cover, "Dim", UiSprites.RoundedRect(36), "#3B2A1C66", Size - new Vector2(10f), Vector2.Zero, raycast: true);
        var padlock = UiKit.Image(cover, "Padlock", OfferArt.Padlock, "#FFFFFF", new Vector2(96f), ButtonAt);
        padlock.Type = Image.DrawType.Simple;
        var lockAnim = EndlessSaleClips.Lock(padlock.Node.AddComponent<ClipPlayer>(), coverGroup);
        var uiLock = cover.AddComponent(new UILock { m_AnimLock = lockAnim });

        root.AddComponent(new EndlessPackView
        {
            m_Current = current.Node, m_BtnCollect = button, m_Gift = gift, m_Rewards = rewards, m_RewardRds = renders,
            m_GiftTranfsRw = points, m_TextClaim = claim, m_Anim = anim, m_UILock = uiLock, m_Finish = finish, greys = greys,
        });
    }
}
