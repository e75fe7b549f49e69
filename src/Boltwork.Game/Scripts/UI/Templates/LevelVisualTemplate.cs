/*
 * Assembles the level path from the LevelPathLook tunables and wires it to its controller. Build
 * makes a scroll view, fills it with stones from the top level down, and puts the character on a
 * separate layer outside the scrolled content. Item gives a stone its trail, three looks, number,
 * bounce and two chest markers, and stores the references the item component works with. The
 * finished items then go to both the controller and the edge fade. Sibling order matters
 * throughout, because later nodes draw over earlier ones.
 */
using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;
using Boltwork.Engine.UI;
using Gameplay;
using nCore.nLevelVisual;
using UI.nLevelChest;

namespace UI;

/// <summary>
/// Builds the level path: a vertical scroll view of stepping stones, one per level of the window, the lower ones
/// drawn over the upper ones; the character; and above the clipping, the layer the character jumps through.
/// </summary>
internal static class LevelVisualTemplate
{
    public const string NodeName = "LevelVisual";
    public const string NhunTweenId = "nhun";

    public static LevelVisualController Build(Node parent, Vector2 size, Vector2 position)
    {
        var look = LevelPathLook.Current;
        var root = UiKit.Rect(NodeName, parent, size, position);
        // Sits on the root, so its alpha covers the scroll view and the jump layer together.
        var group = root.AddComponent<CanvasGroup>();
        // only the view itself takes presses: the buttons beside it stay free
        var viewport = UiKit.Image(root, "Viewport", UiSprites.White(), "#FFFFFF00", size, Vector2.Zero, raycast: true).Node;
        // With the defaults this is 7 * 210 + 2 * 170 = 1810. The first stone then stands at -905
        // + 170 = -735 and the eighth at 735, symmetric around the content's centre.
        var contentHeight = (look.NodeCount - 1) * look.NodeSpacing + 2f * look.ContentPadding;
        var content = UiKit.Rect("Content", viewport, new Vector2(size.X, contentHeight), Vector2.Zero);
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = content.GetComponent<RectTransform>();
        scroll.Horizontal = false;
        // A child of the root rather than of the viewport, and made after it: the character draws
        // over the stones and is not cut off at the view's edge, but scrolling the content does
        // not carry this layer along.
        var jumpLayer = UiKit.Stretched("JumpLayer", root);

        var items = new UiLevelVisualItem[look.NodeCount];
        // the first level sits at the bottom; lower stones are made last so they draw over the upper ones
        for (var i = look.NodeCount - 1; i >= 0; i--)
            items[i] = Item(content, i, new Vector2(0f, -contentHeight / 2f + look.ContentPadding + i * look.NodeSpacing), look, trail: i > 0);

        var characterNode = UiKit.Rect("Character", jumpLayer, Vector2.Zero, Vector2.Zero);
        var rig = CharacterRig.Build(characterNode, look.CharacterUnit);
        // The lift is applied to the rig inside the character node, so code that moves the node
        // can aim at a standing point without adding the offset itself.
        rig.Node.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, look.CharacterLift);
        var character = characterNode.AddComponent<LevelVisualCharacter>();
        character._animation = rig;
        character.jumpLayer = jumpLayer;

        var controller = root.AddComponent<LevelVisualController>();
        controller._levelVisualCharacter = character;
        // Filled by index although the stones were made in reverse, so items[0] is the bottom
        // stone.
        controller.items = [.. items];
        controller.scrollRect = scroll;
        controller.content = scroll.Content;
        controller._canvasGroup = group;

        var fade = root.AddComponent<LevelVisualEdgeFade>();
        fade.viewport = viewport.GetComponent<RectTransform>();
        // The same stones in the same order as the controller has.
        fade.items = controller.items;
        fade.hiddenInside = look.EdgeFadeHidden;
        fade.fadeBand = look.EdgeFadeBand;
        return controller;
    }

    private static UiLevelVisualItem Item(Node content, int index, Vector2 at, LevelPathLook look, bool trail)
    {
        // The node stays at the stone's place and keeps its scale; moving and bouncing parts are
        // its children.
        var node = UiKit.Rect("Level" + index, content, new Vector2(look.StoneWidth, look.StoneWidth), at);
        var item = node.AddComponent<UiLevelVisualItem>();
        item.canvasGroup = node.AddComponent<CanvasGroup>();
        // The distance down to the stone below, which is the stretch the trail has to cover.
        item.trailDrop = look.NodeSpacing;
        item.trailColor = Color.FromHex(look.TrailColor);
        item.trailReachedColor = Color.FromHex(look.TrailReachedColor);
        item.textColor = Color.FromHex(look.NumberColor);
        item.textReachedColor = Color.FromHex(look.NumberReachedColor);
        // The bottom stone has nothing below it and so gets no dots. Elsewhere they are made
        // before the stone, so they lie under it, and the next stone down is made later and covers
        // their far end.
        if (trail)
        {
            var dots = UiKit.Rect("Trail", node, Vector2.Zero, Vector2.Zero);
            for (var d = 0; d < look.TrailDots; d++)
                item.trail.Add(UiKit.Image(dots, "Dot" + d, UiSprites.Circle(64), look.TrailColor, new Vector2(look.TrailDotSize), Vector2.Zero));
        }

        var stoneSize = new Vector2(look.StoneWidth, look.StoneHeight);
        var stone = UiKit.Rect("Stone", node, new Vector2(look.StoneWidth), Vector2.Zero);
        // First in the stone, so it lies under everything else; at 1.2 by 0.8 it is wider and
        // flatter than the stone, and it sits 14 lower than the darker side.
        UiKit.Image(stone, "Shadow", GameplayArt.Sprite("Sprites/Shadow"), look.ShadowColor, stoneSize * new Vector2(1.2f, 0.8f), new Vector2(0f, -look.StoneDepth - 14f));
        // The three looks are stacked at the same place and none is hidden here; the item holds
        // them as separate groups so it can switch between them.
        item.groupNotPass = Stone(stone, "NotPass", look.StoneColor, look.StoneShade, stoneSize, look);
        item.groupPass = Stone(stone, "Pass", look.PassColor, look.PassShade, stoneSize, look);
        var current = Stone(stone, "Current", look.CurrentColor, look.CurrentShade, stoneSize, look);
        var halo = UiKit.Image(current, "Halo", GameplayArt.Sprite("Sprites/Highlight"), look.HaloColor, stoneSize * 1.25f, Vector2.Zero).Node;
        // Swells to HaloPulse and back without end; a full cycle takes twice HaloSeconds, 1.6
        // seconds by default.
        halo.TweenLocalScale(look.HaloPulse, look.HaloSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        item.groupCurrent = current;
        // Made after the three looks so the number reads on top of whichever is shown, and under
        // the stone so that it bounces with it.
        item.txtLevel = UiKit.Text(stone, "Level", "", look.NumberSize, look.NumberColor, new Vector2(look.StoneWidth, look.StoneHeight), new Vector2(0f, 2f), bold: true);
        // Scales only the "Stone" node, so the trail, the chests and the stand keep their size
        // during a bounce.
        var bounce = stone.AddComponent<TweenComponent>();
        bounce.Id = NhunTweenId;
        bounce.Kind = TweenKind.Scale;
        bounce.EndVector = new Vector3(look.BounceScale, look.BounceScale, 1f);
        bounce.Duration = look.BounceSeconds;
        // Two yoyo loops are one trip out and one back, ending at the starting scale; an odd count
        // would leave the stone enlarged.
        bounce.Loops = 2;
        bounce.LoopType = LoopType.Yoyo;
        // Waits to be started, through the item's reference or the tween's id.
        bounce.AutoPlay = false;
        item.tweenNhun = bounce;

        item.chest = ItemChest(node, look);
        (item.skinChest, item.imgSkinChest) = SkinChest(node, look);
        // An empty point at the stone's centre, outside the bouncing node.
        item.stand = UiKit.Rect("Stand", node, Vector2.Zero, Vector2.Zero);
        return item;
    }

    // a stone seen from a little above: its darker side under a lighter top
    private static Node Stone(Node parent, string name, string color, string shade, Vector2 size, LevelPathLook look)
    {
        var group = UiKit.Rect(name, parent, size, Vector2.Zero);
        UiKit.Image(group, "Side", UiSprites.Circle(256), shade, size, new Vector2(0f, -look.StoneDepth));
        UiKit.Image(group, "Top", UiSprites.Circle(256), color, size, Vector2.Zero);
        // Small highlight up and to the left: on a 190 by 116 stone it is about 86 by 26, shifted
        // 34 left and 28 up.
        UiKit.Image(group, "Shine", UiSprites.Circle(128), "#FFFFFF40", size * new Vector2(0.45f, 0.22f), new Vector2(-size.X * 0.18f, size.Y * 0.24f));
        return group;
    }

    private static Node ItemChest(Node parent, LevelPathLook look)
    {
        // The marker holds the position and is what the item gets; the art inside it does the
        // bobbing, so the two do not disturb each other.
        var marker = UiKit.Rect("Chest", parent, new Vector2(look.ChestSize), new Vector2(0f, look.ChestY));
        var art = UiKit.Image(marker, "Art", ChestArt.Closed, "#FFFFFF", new Vector2(look.ChestSize), Vector2.Zero).Node;
        Bob(art, look);
        return marker;
    }

    private static (Node Marker, Image Preview) SkinChest(Node parent, LevelPathLook look)
    {
        var marker = UiKit.Rect("SkinChest", parent, new Vector2(look.SkinChestSize), new Vector2(0f, look.SkinChestY));
        var art = UiKit.Rect("Art", marker, new Vector2(look.SkinChestSize), Vector2.Zero);
        // Drawn first and 1.7 times the chest's size, so it shines out from behind the rim. Its
        // turn is linear and incremental, one revolution in 8 seconds, so there is no slowing or
        // jump where the loops meet.
        UiKit.Image(art, "Glow", ChestArt.Glow, look.SkinChestGlow, new Vector2(look.SkinChestSize * 1.7f), Vector2.Zero)
            .Node.TweenLocalRotation(-360f, 8f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        UiKit.Image(art, "Rim", UiSprites.Circle(256), look.SkinChestRim, new Vector2(look.SkinChestSize), Vector2.Zero);
        // Smaller by 14, which leaves a ring of the rim 7 wide all around.
        UiKit.Image(art, "Back", UiSprites.Circle(256), look.SkinChestColor, new Vector2(look.SkinChestSize - 14f), Vector2.Zero);
        // Starts as a plain white sprite and is returned beside the marker, so the item can put
        // the skin's picture in it.
        var preview = UiKit.Image(art, "Preview", UiSprites.White(), "#FFFFFF", new Vector2(look.SkinChestSize * 0.7f), Vector2.Zero);
        preview.Type = Image.DrawType.Simple;
        // Keeps a picture that is not square from being stretched into the square box.
        preview.PreserveAspect = true;
        UiKit.Image(art, "Badge", ChestArt.Closed, "#FFFFFF", new Vector2(look.SkinChestSize * 0.42f), new Vector2(look.SkinChestSize * 0.36f, -look.SkinChestSize * 0.36f));
        Bob(art, look);
        return (marker, preview);
    }

    /// <summary>
    /// The move is relative, so ChestBob is a distance from where the art starts, not a target
    /// height: 8 up in 0.9 seconds, then back, endlessly.
    /// </summary>
    private static void Bob(Node art, LevelPathLook look) =>
        art.TweenLocalMoveY(look.ChestBob, look.ChestBobSeconds).SetRelative().SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
}
