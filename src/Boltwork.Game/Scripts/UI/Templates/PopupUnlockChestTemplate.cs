/*
 * Builds the chest popup's nodes in code and the animator that drives the chest. Build lays out
 * the stage, prizes, tap zone and buttons, then hands them to PopupUnlockChest, whose trigger
 * names also name two animator states. The animator runs from the spawn state to waiting by
 * itself, stays there until the open trigger, and ends in a looping opened state. When the opening
 * clip ends, it calls OnOpenDone on the ChestAnimationControl, which is how the rest of the popup
 * learns that the lid is up.
 */
using System.Numerics;
using Boltwork.Engine.Animation;
using Boltwork.Engine.Content;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;
using Boltwork.Engine.UI;
using Data;
using Features;
using lib.qzk;
using UI.nLevelChest;
using UI.nReward;

namespace UI;

/// <summary>
/// Builds the item-chest popup: a ribbon title, the chest on a spinning glow (it drops in, waits, shakes and throws
/// its lid open), the two prizes that rise out of it, the tap hint, and the x3 and plain claim buttons.
/// </summary>
public static class PopupUnlockChestTemplate
{
    /// <summary>
    /// Key for both the registered template and this popup's ChestPopupLook.
    /// </summary>
    public const string Path = PopupUI<PopupUnlockChest>.TemplateFolder + nameof(PopupUnlockChest);
    public const string TitleKey = "Chest.Title";
    public const string TapKey = "Chest.TapToOpen";
    public const string ClaimKey = "Chest.Claim";
    public const string ClaimAdsKey = "Chest.ClaimX3";

    /// <summary>
    /// Wait and Opened are entered only when the clip before them ends, so their names stay
    /// private. The other two states take their names from PopupUnlockChest.
    /// </summary>
    private const string WaitState = "Wait";
    private const string OpenedState = "Opened";
    /// <summary>
    /// The clips mix these constants with literal key times, and keys must stay in ascending order:
    /// SpawnSeconds has to stay above 0.48, OpenSeconds above 0.55, and LidFlip between 0.3 and
    /// 0.55.
    /// </summary>
    private const float SpawnSeconds = 0.6f;
    private const float OpenSeconds = 0.75f;
    private const float LidFlip = 0.4f;

    public static void Register(ResourceLoader resources) => resources.RegisterTemplate(Path, Build);

    public static void Build(Node root)
    {
        // Falls back to default values when no look is stored under Path.
        var look = EngineContext.Current.Resources.Load<ChestPopupLook>(Path) ?? new ChestPopupLook();
        var theme = UiTheme.Current;
        var (content, group) = UiKit.PopupShell(root, theme);
        var window = UiKit.Rect("Window", content, new Vector2(1080f, 1600f), Vector2.Zero);
        ChestPopupParts.Ribbon(window, TitleKey, look, theme);

        var stage = UiKit.Rect("Stage", window, new Vector2(look.ChestSize), new Vector2(0f, look.PrizeY));
        // Added before the chest so that it shines from behind; the returned image is kept because
        // the clips fade it.
        var glow = ChestPopupParts.Glow(stage, look);
        var chestNode = UiKit.Rect("Chest", stage, new Vector2(look.ChestSize), Vector2.Zero);
        // Closed and open pictures share size and position, so swapping them changes the lid
        // without moving the chest.
        var closed = UiKit.Image(chestNode, "Closed", ChestArt.Closed, "#FFFFFF", new Vector2(look.ChestSize), Vector2.Zero);
        var open = UiKit.Image(chestNode, "Open", ChestArt.Open, "#FFFFFF", new Vector2(look.ChestSize), Vector2.Zero);
        open.Node.SetActive(false);
        // Must exist before the animator is built, as the state-end handler there calls it.
        var control = chestNode.AddComponent<ChestAnimationControl>();
        var animator = ChestAnimator(chestNode, closed.Node, open.Node, glow, control);

        var prizeCoin = Prize(stage, "PrizeCoin", look);
        var prizeItem = Prize(stage, "PrizeItem", look);

        // Fully transparent but hit by raycasts, so the area over the chest acts as a button. It
        // is a later child of the window than the stage, so it also lies over the prizes.
        var zone = UiKit.Image(window, "BtnZone", UiSprites.White(), "#FFFFFF00", new Vector2(look.ChestSize), new Vector2(0f, look.PrizeY), raycast: true).Node;
        // HintY is measured from the window, but the hint is a child of the zone, which already
        // sits at PrizeY; hence the subtraction. With a PrizeY of 100 and a HintY of -300 the
        // local value is -400. As a child, the hint also disappears with the zone.
        var hint = UiKit.LocalizedText(zone, "Hint", TapKey, look.HintSize, theme.ButtonLabelColor, new Vector2(800f, 100f), new Vector2(0f, look.HintY - look.PrizeY), bold: true);
        // Swells to 1.08 in 0.6 seconds and shrinks back in the same time, without end, on real
        // time rather than game time.
        hint.Node.TweenLocalScale(1.08f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetRealTime();
        var btnZone = zone.AddComponent<UIButton>();

        var claimAds = UiKit.HeldButton<ButtonRewardAds>(window, "BtnClaimAds", "", 0f, theme.SecondaryColor, theme.SecondaryShade,
            new Vector2(look.MainButtonWidth, look.MainButtonHeight), new Vector2(0f, look.MainButtonY), theme);
        ChestPopupParts.AdLabel(claimAds.Node, ClaimAdsKey, look.ButtonTextSize, theme);
        var claim = UiKit.HeldButton<UIButton>(window, "BtnClaim", ClaimKey, look.ButtonTextSize, theme.NeutralColor, theme.NeutralShade,
            new Vector2(look.SecondButtonWidth, look.SecondButtonHeight), new Vector2(0f, look.SecondButtonY), theme, localized: true);
        // Occupies exactly the same place as the claim button and starts hidden, so only one of
        // the two should be active at a time.
        var next = UiKit.HeldButton<UIButton>(window, "BtnNext", "General.Continue", look.ButtonTextSize, theme.NeutralColor, theme.NeutralShade,
            new Vector2(look.SecondButtonWidth, look.SecondButtonHeight), new Vector2(0f, look.SecondButtonY), theme, localized: true);
        next.Node.SetActive(false);
        // Sits 140 above the ad button's centre. The "x1" text is its child, so hiding the bar
        // hides both.
        var bar = UiKit.Rect("BarMultiplier", window, new Vector2(600f, 80f), new Vector2(0f, look.MainButtonY + 140f));
        BarMultiplierTemplate.Build(bar, new Vector2(600f, 80f), theme);
        var barText = UiKit.Text(bar, "Text", "x1", 50f, theme.ButtonLabelColor, new Vector2(600f, 80f), new Vector2(0f, 100f), bold: true);
        bar.SetActive(false);

        UiKit.PopTweens(content, group, window, theme);
        // The popup component is added once the whole tree exists, then receives its references.
        var popup = root.AddComponent<PopupUnlockChest>();
        popup.coinPrize = RewardPrizeConfig.GetConfigs(eRewardPrize.Coin);
        popup.ticketPrize = RewardPrizeConfig.GetConfigs(eRewardPrize.Ticket);
        popup.animChest = animator;
        popup.chestAnimation = control;
        popup.prizeCoin = prizeCoin;
        popup.prizeItem = prizeItem;
        popup.btnZone = btnZone;
        popup.btnClaim = claim;
        popup.btnClaimAds = claimAds;
        popup.btnNext = next;
        popup.barMultiplier = bar;
        popup.txtMultiplier = barText;
    }

    // drops in, bobs while it waits, shakes and throws its lid open; the glow comes up as the lid flies
    private static Animator ChestAnimator(Node chest, Node closed, Node open, Image glow, ChestAnimationControl control)
    {
        // Turns an animated number into a switch: below 0.5 the closed picture shows, from 0.5 the
        // open one, so one of them is active at any value.
        void ShowOpen(float v)
        {
            closed.SetActive(v < 0.5f);
            open.SetActive(v >= 0.5f);
        }
        // The glow's full colour is read once, before a clip changes its alpha. Later reads could
        // return a faded value, and glowColor.A is the strength the opening clip must reach.
        var glowColor = glow.Color;
        void GlowAlpha(float a) => glow.Color = glowColor.WithAlpha(a);

        // Falls from 500 above in 0.35 seconds, squashes on landing, stretches back and settles.
        // The constant lid and glow tracks hold the chest closed and dark, which also resets it if
        // the popup is spawned again.
        var spawn = new AnimationClip(PopupUnlockChest.SpawnTrigger, SpawnSeconds)
            .Position(KeyInterpolation.Smooth, (0f, new Vector3(0f, 500f, 0f)), (0.35f, Vector3.Zero), (SpawnSeconds, Vector3.Zero))
            .Scale(KeyInterpolation.Smooth, (0f, new Vector3(0.6f, 0.6f, 1f)), (0.35f, new Vector3(1.12f, 0.86f, 1f)), (0.48f, new Vector3(0.95f, 1.06f, 1f)), (SpawnSeconds, Vector3.One))
            .Float(ShowOpen, KeyInterpolation.Linear, (0f, 0f), (SpawnSeconds, 0f))
            .Float(GlowAlpha, KeyInterpolation.Linear, (0f, 0f), (SpawnSeconds, 0f));
        // Rests for 0.8 seconds, then shakes by up to 4 degrees until 1.2. First and last keys
        // match, so the loop has no visible jump.
        var wait = new AnimationClip(WaitState, 1.4f, loop: true)
            .Rotation(KeyInterpolation.Smooth, (0f, 0f), (0.8f, 0f), (0.9f, -4f), (1f, 4f), (1.1f, -3f), (1.2f, 0f), (1.4f, 0f))
            .Scale(KeyInterpolation.Smooth, (0f, Vector3.One), (0.7f, new Vector3(1.03f, 0.97f, 1f)), (1.4f, Vector3.One));
        // Shakes by 7 degrees every 0.05 seconds, then stretches as the lid flips at LidFlip. The
        // lid track climbs from 0 at 0.39 to 1 at 0.40, crossing ShowOpen's threshold at about
        // 0.395; without the key at 0.39 it would rise from the start and flip at half that time.
        var openClip = new AnimationClip(PopupUnlockChest.OpenTrigger, OpenSeconds)
            .Rotation(KeyInterpolation.Linear, (0f, 0f), (0.05f, -7f), (0.1f, 7f), (0.15f, -7f), (0.2f, 7f), (0.25f, -7f), (0.3f, 7f), (0.35f, 0f), (OpenSeconds, 0f))
            .Scale(KeyInterpolation.Smooth, (0f, Vector3.One), (0.3f, new Vector3(1.08f, 0.9f, 1f)), (LidFlip, new Vector3(0.92f, 1.15f, 1f)), (0.55f, new Vector3(1.06f, 0.96f, 1f)), (OpenSeconds, Vector3.One))
            .Float(ShowOpen, KeyInterpolation.Linear, (0f, 0f), (LidFlip - 0.01f, 0f), (LidFlip, 1f), (OpenSeconds, 1f))
            .Float(GlowAlpha, KeyInterpolation.Smooth, (0f, 0f), (LidFlip, 0f), (OpenSeconds, glowColor.A));
        // Breathes gently and holds the glow at the strength where the opening clip left it, so
        // the change of state does not flicker.
        var opened = new AnimationClip(OpenedState, 1.6f, loop: true)
            .Scale(KeyInterpolation.Smooth, (0f, Vector3.One), (0.8f, new Vector3(1.02f, 0.98f, 1f)), (1.6f, Vector3.One))
            .Float(GlowAlpha, KeyInterpolation.Linear, (0f, glowColor.A), (1.6f, glowColor.A));

        var animator = chest.AddComponent<Animator>();
        animator.UseRealTime = true;
        animator.AddState(PopupUnlockChest.SpawnTrigger, spawn).AddState(WaitState, wait)
            .AddState(PopupUnlockChest.OpenTrigger, openClip).AddState(OpenedState, opened);
        // Leaving from any state means the chest can be spawned again after opening, and opened
        // while it is still dropping in.
        animator.AddTransition(Animator.AnyState, PopupUnlockChest.SpawnTrigger, AnimatorCondition.Trigger(PopupUnlockChest.SpawnTrigger));
        animator.AddTransition(Animator.AnyState, PopupUnlockChest.OpenTrigger, AnimatorCondition.Trigger(PopupUnlockChest.OpenTrigger));
        animator.AddTransition(PopupUnlockChest.SpawnTrigger, WaitState, AnimatorCondition.ClipEnded);
        animator.AddTransition(PopupUnlockChest.OpenTrigger, OpenedState, AnimatorCondition.ClipEnded);
        // Fires for other states too, so the name is checked; only the end of the opening clip,
        // 0.75 seconds after it starts, is reported.
        animator.OnStateEnd += state =>
        {
            if (state == PopupUnlockChest.OpenTrigger)
                control.OnOpenDone();
        };
        return animator;
    }

    /// <summary>
    /// Builds one prize at the stage centre, over the chest, and returns its component. Icon and
    /// amount are passed on because they depend on the reward; the amount starts empty.
    /// </summary>
    private static UiChestPrize Prize(Node stage, string name, ChestPopupLook look)
    {
        var node = UiKit.Rect(name, stage, new Vector2(look.PrizeIconSize + 40f), Vector2.Zero);
        UiKit.Image(node, "Glow", UiSprites.Circle(256), "#FFF3C480", new Vector2(look.PrizeIconSize * 1.3f), Vector2.Zero);
        var icon = UiKit.Image(node, "Icon", PrizeArt.Coin, "#FFFFFF", new Vector2(look.PrizeIconSize), Vector2.Zero);
        icon.Type = Image.DrawType.Simple;
        // Shared by plate and text so they stay aligned. For an icon of 200 the centre is -120 and
        // the plate's top -85, covering the icon's lowest 15 units.
        var plateAt = new Vector2(0f, -look.PrizeIconSize / 2f - 20f);
        UiKit.Image(node, "Plate", UiSprites.RoundedRect(30), look.PrizePlateColor, new Vector2(look.PrizeIconSize + 20f, 70f), plateAt);
        var amount = UiKit.Text(node, "Amount", "", look.PrizeAmountSize, look.PrizeAmountColor, new Vector2(look.PrizeIconSize + 40f, 80f), plateAt, bold: true);
        var prize = node.AddComponent<UiChestPrize>();
        prize.imgItem = icon;
        prize.txtAmount = amount;
        return prize;
    }
}
