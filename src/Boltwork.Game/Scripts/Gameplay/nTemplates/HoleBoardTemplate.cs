/*
 * Assembles a board hole on a node supplied by the caller. Build puts the trigger collider on the
 * root and the visuals on child nodes, taking sizes, colours and sorting orders from
 * GameplayLook.Current.boardHole. The children come first because the behaviour components added
 * at the end receive references to them. Both padlocks and the reminder bubble start inactive.
 */
using System.Numerics;
using Boltwork.Engine.Physics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;

namespace Gameplay;

/// <summary>"GameplayItems/HoleBoard": a hole sensor with its picture on the shared dissolve material, two padlocks and a reminder bubble.</summary>
internal static class HoleBoardTemplate
{
    private const int BubbleCornerPixels = 22;
    private const int BubbleOrder = 89;
    private const float TailSize = 0.32f;

    public static void Build(Node root)
    {
        var look = GameplayLook.Current.boardHole;
        root.Layer = GameplayLayers.BoardHole;
        root.AddComponent(new CircleCollider2D { IsTrigger = true, Radius = ColliderRadii.BoardHole, Density = 0f });
        var sprite = GameplayArt.Sprite("Sprites/BoardHole");
        // The scale goes on this child, not on the root, so the collider radius, padlocks and
        // bubble are not scaled with the picture.
        var pictureNode = new Node("Picture", root) { LocalScale = new Vector3(GameplayArt.ScaleFor(sprite, look.diameter)) };
        var picture = pictureNode.AddComponent(new SpriteRenderer
        {
            Sprite = sprite,
            SortingOrder = look.sortingOrder,
            SharedMaterial = GameplayArt.Material(GameplayArt.BoardHoleMaterial),
        });

        var keyLock = PadlockTemplate.Add(root, look.lockSize, Color.FromHex(look.lockColor), look.sortingOrder + 1);
        // Same size and sorting order as the key padlock; only the tint and node name differ. This
        // one goes to HoleLockRewarded, the other to Lock.
        var rewardLock = PadlockTemplate.Add(root, look.lockSize, Color.FromHex(look.rewardLockColor), look.sortingOrder + 1, "RewardPadlock");

        // a white speech bubble over the hole, its tail pointing down at it, sized to its text when shown
        var bubble = new Node("Reminder", root) { LocalPosition = new Vector3(0f, look.reminderHeight, 0f) };
        var bubbleColor = Color.FromHex(look.reminderColor);
        var back = bubble.AddComponent(new SpriteRenderer
        {
            Sprite = Boltwork.Engine.UI.UiSprites.RoundedRect(BubbleCornerPixels),
            DrawMode = SpriteDrawMode.Sliced,
            Size = new Vector2(2f, 0.6f),
            Color = bubbleColor,
            SortingOrder = BubbleOrder,
        });
        // The back is 0.6 high, so with a centred sprite its lower edge is at -0.3 and the tail's
        // centre sits 0.08 below it.
        var tail = new Node("Tail", bubble) { LocalPosition = new Vector3(0f, -0.38f, 0f), LocalScale = new Vector3(TailSize) };
        tail.AddComponent(new SpriteRenderer { Sprite = BubbleTail(), Color = bubbleColor, SortingOrder = BubbleOrder });
        // Order 90, one above the back and tail at 89, keeps the text in front of them.
        var text = bubble.AddComponent(new WorldText { Size = look.reminderTextSize, Color = Color.FromHex(look.reminderTextColor), SortingOrder = BubbleOrder + 1 });
        bubble.SetActive(false);

        root.AddComponent(new BoardHole { groupReminder = bubble, reminderText = text, reminderBack = back, picture = picture });
        root.AddComponent(new HoleLockRewarded { lockGraphic = rewardLock });
        root.AddComponent(new Lock { lockGraphic = keyLock });
    }

    /// <summary>
    /// Two corners at y 0.9 and one at y -0.8 make the triangle point down.
    /// </summary>
    private static Sprite BubbleTail() => ShapeSprites.Get("reminder-tail", 64,
        p => ShapeSprites.Triangle(p, new Vector2(-0.7f, 0.9f), new Vector2(0.7f, 0.9f), new Vector2(0f, -0.8f)));
}
