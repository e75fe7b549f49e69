/*
 * Shows one SimFullscreenAd and passes the viewer's taps back to it; the ad, not the screen,
 * decides when it is over. Open builds the whole node tree once and then attaches the component,
 * whose update calls Refresh to bring the bar, the countdown and the reward line in step with the
 * ad's SecondsLeft and RewardGranted. The buttons call the ad's Close and Click, and the ad in
 * turn takes the screen away. Its start time is set before Open, so the first Refresh, run at the
 * end of Build, already counts from it.
 */
using System.Globalization;
using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace Boltwork.Platform.Fullscreen;

/// <summary>
/// The screen of a displayed full-screen ad: a modal canvas above everything, the developer overlay included,
/// that takes every tap. It names the ad ("Simulated Interstitial - unit - network"), counts its seconds down,
/// tells a rewarded ad's viewer when the reward comes, and offers <c>Close</c> and <c>Click</c>; an app-open
/// ad also offers the way back to the game at its foot. Its waits are in real time, since the game under it is
/// paused.
/// </summary>
public sealed class SimAdScreen : Component
{
    public const string RootName = "SimAdScreen";

    /// <summary>Above the game's canvases, the banner and the developer overlay (900).</summary>
    public const int SortOrder = 1000;

    /// <summary>
    /// Half the height the layout is drawn for. Positions count from the centre with y upwards, so
    /// HalfHeight - 95 lies 95 units below the top edge.
    /// </summary>
    private const float HalfHeight = 960f;
    private const float CardWidth = 900f;
    private const float CardHeight = 1240f;
    private const float CardRadius = 54f;
    private const float BarWidth = 900f;
    private const string BackdropColor = "#0D1017E0";
    // the progress line sits above the banner's strip, which shows faintly through the backdrop
    private const float ProgressY = -HalfHeight + 235f;
    private const float ContinueY = -HalfHeight + 100f;

    private static readonly Color PillBack = Color.FromHex("#263042F5");

    private SimFullscreenAd ad = null!;
    private Text countdown = null!;
    private Text rewardLine = null!;
    private Text closeLabel = null!;
    private Text cta = null!;
    private Image progress = null!;
    private Image rewardPill = null!;
    /// <summary>
    /// The whole second the texts were last written for. SecondsLeft is never below 0, so -1 makes
    /// the first Refresh write them even for an ad of no length.
    /// </summary>
    private int shownSeconds = -1;

    /// <summary>
    /// The ad goes in before Build, which reads its kind and title. The component joins the node
    /// last, when the controls its update writes to exist.
    /// </summary>
    internal static SimAdScreen Open(SimFullscreenAd ad)
    {
        var root = SimAdUi.Root(RootName, SortOrder);
        var screen = new SimAdScreen { ad = ad };
        screen.Build(root);
        root.AddComponent(screen);
        return screen;
    }

    /// <summary>
    /// Called by the ad once it has marked itself over. The buttons go through the ad instead,
    /// since closing only the node would send no Hidden notice and leave an app the ad paused
    /// without its resume.
    /// </summary>
    internal void Close() => SimAdUi.Close(Node);

    protected override void OnUpdate() => Refresh();

    /// <summary>
    /// Nodes made later are drawn over earlier ones, so the backdrop comes first. Refresh comes
    /// last, as it fills the labels and the bar made here.
    /// </summary>
    private void Build(Node root)
    {
        var rewarded = ad.IsRewarded;
        // With raycast on and no button, it swallows the taps that miss the controls and keeps
        // them from the game beneath.
        var backdrop = SimAdUi.Image(root, "Backdrop", UiSprites.White(), Color.FromHex(BackdropColor), Vector2.Zero, Vector2.Zero, raycast: true);
        backdrop.RectTransform.Stretch();

        BuildTopBar(root);
        BuildCreative(root, ad.Kind);
        if (ad.Kind == SimAdKind.AppOpen)
            BuildContinueBar(root);

        rewardPill = SimAdUi.Image(root, "RewardPill", UiSprites.RoundedRect(36), PillBack, new Vector2(520f, 84f), new Vector2(0f, HalfHeight - 205f));
        var coin = SimAdUi.Image(rewardPill.Node, "Coin", UiSprites.Circle(64), SimAdUi.Badge, new Vector2(48f), new Vector2(-200f, 0f));
        SimAdUi.Image(coin.Node, "Shine", UiSprites.Circle(64), Color.FromHex("#FFFFFF80"), new Vector2(16f), new Vector2(-8f, 9f));
        rewardLine = SimAdUi.Label(rewardPill.Node, "Reward", "", 40f, SimAdUi.Paper, new Vector2(380f, 84f), new Vector2(30f, 0f));
        rewardPill.Node.SetActive(rewarded);

        SimAdUi.Image(root, "ProgressBack", UiSprites.RoundedRect(8), Color.FromHex("#FFFFFF26"), new Vector2(BarWidth, 16f), new Vector2(0f, ProgressY));
        progress = SimAdUi.Image(root, "Progress", UiSprites.RoundedRect(8), SimAdUi.Badge, new Vector2(0f, 16f), new Vector2(-BarWidth / 2f, ProgressY));
        // With the pivot on its left edge the bar stays fixed at x = -450 and grows to the right
        // as Refresh widens it; a centred pivot would spread it both ways.
        progress.RectTransform.Pivot = new Vector2(0f, 0.5f);
        countdown = SimAdUi.Label(root, "Countdown", "", 36f, Color.FromHex("#FFFFFFB3"), new Vector2(BarWidth, 60f), new Vector2(0f, ProgressY - 50f));
        Refresh();
    }

    private void BuildTopBar(Node root)
    {
        var top = HalfHeight - 95f;
        var badge = SimAdUi.Image(root, "AdBadge", UiSprites.RoundedRect(14), SimAdUi.Badge, new Vector2(92f, 56f), new Vector2(-464f, top));
        SimAdUi.Label(badge.Node, "Text", "<b>Ad</b>", 34f, SimAdUi.BadgeText, new Vector2(92f, 56f), Vector2.Zero);
        var title = SimAdUi.Label(root, "Title", ad.Title, 32f, Color.FromHex("#FFFFFFD9"), new Vector2(740f, 56f), new Vector2(-30f, top), TextAlignment.Left);
        title.Wrap = false;

        var close = SimAdUi.Image(root, "Close", UiSprites.Circle(128), Color.FromHex("#FFFFFF2E"), new Vector2(104f), new Vector2(460f, top), raycast: true);
        SimAdUi.Image(close.Node, "Ring", UiSprites.Circle(128), Color.FromHex("#0D1017CC"), new Vector2(92f), Vector2.Zero);
        closeLabel = SimAdUi.Label(close.Node, "Label", "", 44f, SimAdUi.Paper, new Vector2(104f), Vector2.Zero);
        // The button works from the start, also while its label still shows seconds; what an early
        // close means is left to the ad.
        SimAdUi.Button(close.Node, ad.Close);
    }

    /// <summary>
    /// Draws the poster for a kind by three choices: colours, wording and icon. Interstitial takes
    /// the default arms and the gems, and so would a kind added to the enum without an arm here.
    /// </summary>
    private void BuildCreative(Node root, SimAdKind kind)
    {
        var (top, bottom, accent) = kind switch
        {
            SimAdKind.Rewarded => ("#13B9A6", "#1F4FD1", "#0F6FD8"),
            SimAdKind.AppOpen => ("#FFB142", "#E8503A", "#D9482F"),
            _ => ("#7B45E8", "#E4477F", "#C63E86"),
        };
        var (product, pitch) = kind switch
        {
            SimAdKind.Rewarded => ("<b>Gem Garden Quest</b>", "Watch to the end for your reward"),
            SimAdKind.AppOpen => ("<b>Harbour Tycoon</b>", "Build the busiest port on the coast"),
            _ => ("<b>Gem Garden</b>", "Match, grow and bloom. Free to play!"),
        };
        var size = new Vector2(CardWidth, CardHeight);
        var card = SimAdUi.Image(root, "Creative", SimAdUi.GradientCard(top, bottom, size, CardRadius), Color.White, size, new Vector2(0f, -20f));
        var node = card.Node;
        // soft rings behind the product, like a store poster, cut to the card
        // (clear of the rounded corners, which the rectangular cut would not round)
        var glows = SimAdUi.Rect("Glows", node, size, Vector2.Zero);
        glows.AddComponent<RectMask>();
        // Its radius of 330 reaches x = 590, past the card's edge at 450, where the mask cuts it.
        // At that edge it rises only to y = 530, below y = 566 where the rounded corner starts.
        SimAdUi.Image(glows, "Glow1", UiSprites.Circle(256), Color.FromHex("#FFFFFF1A"), new Vector2(660f), new Vector2(260f, 260f));
        SimAdUi.Image(glows, "Glow2", UiSprites.Circle(256), Color.FromHex("#FFFFFF12"), new Vector2(560f), new Vector2(-330f, -160f));
        SimAdUi.Image(glows, "Glow3", UiSprites.Circle(128), Color.FromHex("#FFFFFF1F"), new Vector2(150f), new Vector2(-300f, 440f));

        var icon = SimAdUi.Image(node, "Icon", UiSprites.RoundedRect(60), SimAdUi.Paper, new Vector2(300f), new Vector2(0f, 250f));
        if (kind == SimAdKind.AppOpen)
            Boat(icon.Node);
        else
            Gems(icon.Node);

        SimAdUi.Label(node, "Product", product, 78f, SimAdUi.Paper, new Vector2(820f, 100f), new Vector2(0f, 10f));
        SimAdUi.Label(node, "Pitch", pitch, 40f, Color.FromHex("#FFFFFFD9"), new Vector2(780f, 60f), new Vector2(0f, -70f));
        for (var i = 0; i < 5; i++)
            SimAdUi.Image(node, "Star", UiSprites.Circle(64), SimAdUi.Badge, new Vector2(34f), new Vector2((i - 2) * 50f, -150f));
        SimAdUi.Label(node, "Rating", "4.8  -  simulated advertiser", 32f, Color.FromHex("#FFFFFFB3"), new Vector2(700f, 50f), new Vector2(0f, -205f));

        // Same size as the button but 10 units lower and made before it, so just its lower rim
        // shows as a shadow.
        SimAdUi.Image(node, "ClickShade", UiSprites.RoundedRect(56), Color.FromHex("#00000030"), new Vector2(600f, 136f), new Vector2(0f, -450f));
        var click = SimAdUi.Image(node, "Click", UiSprites.RoundedRect(56), SimAdUi.Paper, new Vector2(600f, 136f), new Vector2(0f, -440f), raycast: true);
        cta = SimAdUi.Label(click.Node, "Label", "<b>Learn more</b>", 50f, Color.FromHex(accent), new Vector2(560f, 136f), Vector2.Zero);
        // The ad stays open after a click, so the new label is the viewer's sign that it counted.
        // The button stays live, and each further tap reports another click.
        SimAdUi.Button(click.Node, () =>
        {
            ad.Click();
            cta.Value = "<b>Opened (simulated)</b>";
        });
    }

    private static void Gems(Node icon)
    {
        var gems = new[] { ("#FF5A7A", new Vector2(-62f, 40f)), ("#FFC83D", new Vector2(62f, 40f)), ("#3DDC84", new Vector2(0f, -62f)) };
        foreach (var (colour, at) in gems)
        {
            SimAdUi.Image(icon, "Gem", UiSprites.Circle(128), Color.FromHex(colour), new Vector2(118f), at);
            SimAdUi.Image(icon, "Shine", UiSprites.Circle(64), Color.FromHex("#FFFFFF8C"), new Vector2(34f), at + new Vector2(-24f, 26f));
        }
    }

    // a sailing boat on a round sea: the sail is a diamond whose lower half the hull hides
    private static void Boat(Node icon)
    {
        SimAdUi.Image(icon, "Sea", UiSprites.Circle(256), Color.FromHex("#3FA7E8"), new Vector2(230f), new Vector2(0f, -10f));
        SimAdUi.Image(icon, "Sun", UiSprites.Circle(64), Color.FromHex("#FFC83D"), new Vector2(50f), new Vector2(66f, 58f));
        // Turned by 45 degrees, the 84-unit square reaches 59 units up and down from y = -24. The
        // hull spans -84 to -24, so it covers just the lower half.
        var sail = SimAdUi.Image(icon, "Sail", UiSprites.RoundedRect(6), SimAdUi.Paper, new Vector2(84f), new Vector2(0f, -24f));
        sail.Node.LocalRotation = 45f;
        SimAdUi.Image(icon, "Mast", UiSprites.RoundedRect(4), Color.FromHex("#6B4423"), new Vector2(8f, 104f), new Vector2(0f, 26f));
        SimAdUi.Image(icon, "Hull", UiSprites.RoundedRect(26), Color.FromHex("#E8503A"), new Vector2(176f, 60f), new Vector2(0f, -54f));
        SimAdUi.Image(icon, "Wave", UiSprites.RoundedRect(8), Color.FromHex("#FFFFFFAA"), new Vector2(120f, 12f), new Vector2(0f, -98f));
    }

    // an app-open ad stands between the player and the game they came back to: the way on is always there
    private void BuildContinueBar(Node root)
    {
        var bar = SimAdUi.Image(root, "Continue", UiSprites.RoundedRect(40), Color.FromHex("#F4F6FA"), new Vector2(CardWidth, 118f),
            new Vector2(0f, ContinueY), raycast: true);
        var icon = SimAdUi.Image(bar.Node, "AppIcon", UiSprites.RoundedRect(22), Color.FromHex("#8A5A2B"), new Vector2(78f), new Vector2(-CardWidth / 2f + 70f, 0f));
        SimAdUi.Image(icon.Node, "Plank", UiSprites.RoundedRect(8), Color.FromHex("#D9A066"), new Vector2(58f, 20f), Vector2.Zero);
        SimAdUi.Image(icon.Node, "Screw", UiSprites.Circle(64), Color.FromHex("#C9CED6"), new Vector2(22f), Vector2.Zero);
        var label = SimAdUi.Label(bar.Node, "Label", "<b>Continue to the game</b>", 40f, SimAdUi.Ink, new Vector2(600f, 118f),
            new Vector2(10f, 0f), TextAlignment.Left);
        label.Wrap = false;
        SimAdUi.Label(bar.Node, "Arrow", "<b>></b>", 48f, SimAdUi.SoftInk, new Vector2(80f, 118f), new Vector2(CardWidth / 2f - 60f, 0f));
        // Same call as the X button, so both ways out end the ad alike, and the ad ignores a
        // second tap once it is over.
        SimAdUi.Button(bar.Node, ad.Close);
    }

    private void Refresh()
    {
        if (ad is null || progress is null)
            return;
        var left = ad.SecondsLeft;
        // The share of the time gone: with 12 of 30 seconds left it is 0.6, a bar of 540 units. An
        // ad of no length counts as complete, which avoids a division by zero.
        var fraction = ad.Duration > 0 ? (float)Math.Clamp(1 - left / ad.Duration, 0, 1) : 1f;
        progress.RectTransform.SizeDelta = new Vector2(BarWidth * fraction, 16f);
        // Rounded up, so 4.2 seconds left reads 5 and 0 appears only when the time is over. The
        // bar moves on every call, the texts below only when this number changes.
        var seconds = (int)Math.Ceiling(left);
        if (seconds == shownSeconds && !(ad.IsRewarded && ad.RewardGranted && rewardLine.Value.Length == 0))
            return;
        shownSeconds = seconds;
        var done = seconds <= 0;
        closeLabel.Value = done ? "<b>X</b>" : seconds.ToString(CultureInfo.InvariantCulture);
        countdown.Value = done ? "Tap X to close" : $"Ad ends in {seconds} s";
        if (!ad.IsRewarded)
            return;
        // Either the grant or the end of the count turns the line, because the grant comes from
        // the owner's timer and need not fall in the same frame.
        rewardLine.Value = ad.RewardGranted || done ? "<b>Reward earned</b>" : $"Reward in {seconds} s";
        rewardPill.Color = ad.RewardGranted || done ? SimAdUi.Reward : PillBack;
    }
}
