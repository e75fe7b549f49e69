using System.Numerics;
using Boltwork.Engine.Physics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;

namespace Gameplay;

/// <summary>"GameplayItems/HoleBoard": a hole sensor with its picture on the shared dissolve material, two padlocks and a reminder bubble.</summary>
internal static class HoleBoardTemplate
{
    private const float BubbleHeight = 0.9f;
    private const float BubbleTextSize = 0.28f;

    public static void Build(Node root)
    {
        var look = GameplayLook.Current.boardHole;
        root.Layer = GameplayLayers.BoardHole;
        root.AddComponent(new CircleCollider2D { IsTrigger = true, Radius = ColliderRadii.BoardHole, Density = 0f });
        var sprite = GameplayArt.Sprite("Sprites/BoardHole");
        var pictureNode = new Node("Picture", root) { LocalScale = new Vector3(GameplayArt.ScaleFor(sprite, look.diameter)) };
        var picture = pictureNode.AddComponent(new SpriteRenderer
        {
            Sprite = sprite,
            SortingOrder = look.sortingOrder,
            SharedMaterial = GameplayArt.Material(GameplayArt.BoardHoleMaterial),
        });

        var keyLock = PadlockTemplate.Add(root, look.lockSize, Color.FromHex(look.lockColor), look.sortingOrder + 1);
        var rewardLock = PadlockTemplate.Add(root, look.lockSize, Color.FromHex(look.rewardLockColor), look.sortingOrder + 1, "RewardPadlock");

        var bubble = new Node("Reminder", root) { LocalPosition = new Vector3(0f, BubbleHeight, 0f) };
        var text = bubble.AddComponent(new WorldText { Size = BubbleTextSize, Color = Color.Black, SortingOrder = 90 });
        bubble.SetActive(false);

        root.AddComponent(new BoardHole { groupReminder = bubble, reminderText = text, picture = picture });
        root.AddComponent(new HoleLockRewarded { lockGraphic = rewardLock });
        root.AddComponent(new Lock { lockGraphic = keyLock });
    }
}
