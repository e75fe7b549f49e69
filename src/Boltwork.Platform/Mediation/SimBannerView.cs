/*
 * Draws a banner as a small tree of nodes under its own root. Open builds the tree from the
 * banner's position and ad, then attaches this component to the root, which lets Close take down
 * the whole tree through the component's node. Taps are passed to the banner, which decides what
 * they cause; the view itself keeps no state of the ad.
 */
using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Boltwork.Platform.Fullscreen;

namespace Boltwork.Platform.Mediation;

/// <summary>
/// A shown banner: a full-width strip of the adaptive height (50 points, 150 canvas units) at the bottom or top
/// of the view, above the game and below full-screen ads and the developer overlay. Tapping it opens the ad.
/// </summary>
public sealed class SimBannerView : Component
{
    public const string RootName = "SimBanner";

    public const int SortOrder = 800;

    /// <summary>
    /// Child offsets below are measured from the strip's centre, so x runs from -540 to 540.
    /// </summary>
    private const float Width = 1080f;

    /// <summary>The banner's height in canvas units.</summary>
    public static float Height => SimMediationSdk.AdaptiveBannerHeight * SimMediationSdk.ReferenceDensity;

    internal static SimBannerView Open(SimBanner banner, SimAdInfo ad)
    {
        var root = SimAdUi.Root(RootName, SortOrder);
        var view = new SimBannerView();
        Build(root, banner, ad);
        root.AddComponent(view);
        return view;
    }

    internal void Close() => SimAdUi.Close(Node);

    private static void Build(Node root, SimBanner banner, SimAdInfo ad)
    {
        var strip = new Node("Strip", root).AddComponent<RectTransform>();
        var bottom = banner.Position == MediationBannerPosition.BottomCenter;
        // Anchor and pivot share one point, the middle of the bottom edge (y 0) or top edge (y 1),
        // so a zero offset puts the strip flush against that edge of the view.
        strip.AnchorMin = new Vector2(0.5f, bottom ? 0f : 1f);
        strip.AnchorMax = strip.AnchorMin;
        strip.Pivot = strip.AnchorMin;
        strip.SizeDelta = new Vector2(Width, Height);
        strip.AnchoredPosition = Vector2.Zero;
        var node = strip.Node;

        // The background spans the strip and carries the only tap handler; the "Open" shape
        // further down is just drawn.
        var back = SimAdUi.Image(node, "Back", UiSprites.White(), SimAdUi.Paper, new Vector2(Width, Height), Vector2.Zero, raycast: true);
        SimAdUi.Button(back.Node, banner.Tap);
        // The line lies on the side facing the game. At height 150 its centre is 73.5 above the
        // middle for a bottom banner and 73.5 below for a top one, so its 3 units end exactly at
        // the strip's border.
        SimAdUi.Image(node, "Edge", UiSprites.White(), Color.FromHex("#D9DEE6"), new Vector2(Width, 3f), new Vector2(0f, bottom ? Height / 2f - 1.5f : -Height / 2f + 1.5f));

        var icon = SimAdUi.Image(node, "Icon", UiSprites.RoundedRect(22), Color.FromHex("#7B45E8"), new Vector2(104f), new Vector2(-460f, 0f));
        SimAdUi.Image(icon.Node, "Gem", UiSprites.Circle(64), Color.FromHex("#FFC83D"), new Vector2(46f), new Vector2(-14f, 12f));
        SimAdUi.Image(icon.Node, "Gem2", UiSprites.Circle(64), Color.FromHex("#3DDC84"), new Vector2(46f), new Vector2(16f, -14f));

        var badge = SimAdUi.Image(node, "AdBadge", UiSprites.RoundedRect(10), SimAdUi.Badge, new Vector2(58f, 36f), new Vector2(-370f, 22f));
        SimAdUi.Label(badge.Node, "Text", "<b>Ad</b>", 24f, SimAdUi.BadgeText, new Vector2(58f, 36f), Vector2.Zero);
        var title = SimAdUi.Label(node, "Title", $"<b>Simulated banner</b> - {ad.AdUnitIdentifier} - {ad.NetworkName}", 32f, SimAdUi.Ink,
            new Vector2(520f, 48f), new Vector2(-50f, 22f), TextAlignment.Left);
        // Unit ids vary in length, and a wrapped title would need more than its 48-unit box. Both
        // text boxes end at x 210, clear of the button, which starts at 315.
        title.Wrap = false;
        var pitch = SimAdUi.Label(node, "Pitch", "Gem Garden - match, grow and bloom", 28f, SimAdUi.SoftInk,
            new Vector2(600f, 40f), new Vector2(-90f, -26f), TextAlignment.Left);
        pitch.Wrap = false;

        var open = SimAdUi.Image(node, "Open", UiSprites.RoundedRect(40), Color.FromHex("#1F6FE5"), new Vector2(190f, 86f), new Vector2(410f, 0f));
        SimAdUi.Label(open.Node, "Label", "<b>Open</b>", 36f, SimAdUi.Paper, new Vector2(190f, 86f), Vector2.Zero);
    }
}
