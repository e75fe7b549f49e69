/*
 * Assembles a key on the caller's node: a trigger collider, a tinted picture on a child, a move
 * tween and the Key component, with look values from GameplayLook.Current.key.
 */
using System.Numerics;
using Boltwork.Engine.Physics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;

namespace Gameplay;

/// <summary>"GameplayItems/Key": a golden key with a trigger for screws and its flight to the lock.</summary>
internal static class KeyTemplate
{
    public static void Build(Node root)
    {
        var look = GameplayLook.Current.key;
        root.Layer = GameplayLayers.Key;
        root.AddComponent(new CircleCollider2D { IsTrigger = true, Radius = ColliderRadii.Key, Density = 0f });
        var sprite = GameplayArt.Sprite("Sprites/Key");
        // Scale and the 35 degree tilt stay on the child, leaving the root and its collider
        // unaffected.
        var picture = new Node("Picture", root) { LocalScale = new Vector3(GameplayArt.ScaleFor(sprite, look.size)), LocalRotation = 35f };
        picture.AddComponent(new SpriteRenderer { Sprite = sprite, Color = Color.FromHex(look.color), SortingOrder = look.sortingOrder });
        // With AutoPlay off, the flight waits for an explicit start; no destination is set here.
        root.AddComponent(new TweenComponent
        {
            Id = look.flightTweenId,
            Kind = TweenKind.Move,
            Duration = look.flightDuration,
            Ease = Ease.OutSine,
            AutoPlay = false,
        });
        root.AddComponent<Key>();
    }
}
