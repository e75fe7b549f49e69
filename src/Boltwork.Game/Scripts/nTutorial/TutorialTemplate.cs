/*
 * Builds the node tree that TutorialController drives: a group holding two pointers, each a ring
 * with a tilted hand over it. Build draws the hand picture once, makes both pointers from it and
 * the current look, and returns the controller with the group switched off. ShowTutorial later
 * switches on the group and the first pointer.
 */
using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using nCore.nLevelDesign;

namespace Gameplay;

/// <summary>
/// Builds the first-level tutorial: the controller with the ids of the move it shows and its layer of two
/// pointers, one for the screw and one for the hole, both hidden until the tutorial starts.
/// </summary>
public static class TutorialTemplate
{
    public static TutorialController Build()
    {
        var look = GameplayLook.Current.tutorial;
        var node = new Node(nameof(TutorialController));
        var group = new Node("GroupTutorial", node);
        var hand = HandSprite(look);
        var controller = node.AddComponent(new TutorialController
        {
            groupTutorial = group,
            tut1 = Pointer("Tut1", group, hand, look),
            tut2 = Pointer("Tut2", group, hand, look),
            boltsId = FirstLevelTutorial.BoltsId,
            holeId = FirstLevelTutorial.HoleId,
        });
        group.SetActive(false);
        return controller;
    }

    private static Node Pointer(string name, Node parent, Sprite hand, TutorialLook look)
    {
        var root = new Node(name, parent);
        var ringSprite = GameplayArt.Sprite("Sprites/HintCircle");
        var ringScale = GameplayArt.ScaleFor(ringSprite, look.ringDiameter);
        var ring = new Node("Ring", root) { LocalScale = new Vector3(ringScale, ringScale, 1f) };
        // One order below the hand, so the ring is drawn under it.
        ring.AddComponent(new SpriteRenderer { Sprite = ringSprite, Color = Color.FromHex(look.ringColor), SortingOrder = look.sortingOrder - 1 });

        // the picture's fingertip lands on the pointer's origin; the hand leans by the tilt
        var scale = look.handSize / hand.Size.X;
        var turn = look.tilt * MathF.PI / 180f;
        // The tip is in a -1..1 frame, so half the hand's width turns it into world units. With
        // the default look, (-0.1, 0.98) * 0.775 turned by 28 degrees is about (-0.43, 0.63), and
        // handRest becomes about (0.53, -0.75).
        var tip = Rotate(TutorialPictures.Tip * (look.handSize / 2f), turn);
        var along = Rotate(Vector2.UnitY, turn);
        var handNode = new Node("Hand", root) { LocalRotation = look.tilt, LocalScale = new Vector3(scale, scale, 1f) };
        handNode.AddComponent(new SpriteRenderer { Sprite = hand, SortingOrder = look.sortingOrder });

        root.AddComponent(new TutorialPointer
        {
            hand = handNode,
            ring = ring,
            handRest = new Vector3(look.tipOffset.ToVector2() - tip, 0f),
            bobOffset = new Vector3(-along * look.bob, 0f),
            ringRest = ring.LocalScale,
            bobSeconds = look.bobSeconds,
            ringPulse = look.ringPulse,
        });
        // Switching the pointer on again runs TutorialPointer.OnEnabled, which restarts both
        // animations from rest.
        root.SetActive(false);
        return root;
    }

    private static Sprite HandSprite(TutorialLook look) =>
        Sprite.FromTexture(TutorialPictures.Hand(Color.FromHex(look.handColor), Color.FromHex(look.outlineColor), Color.FromHex(look.cuffColor)), TutorialPictures.Pixels);

    /// <summary>
    /// Positive angles turn counter-clockwise: straight up turned by 28 degrees is about (-0.47,
    /// 0.88), a lean to the left.
    /// </summary>
    private static Vector2 Rotate(Vector2 v, float radians) =>
        new(v.X * MathF.Cos(radians) - v.Y * MathF.Sin(radians), v.X * MathF.Sin(radians) + v.Y * MathF.Cos(radians));
}
