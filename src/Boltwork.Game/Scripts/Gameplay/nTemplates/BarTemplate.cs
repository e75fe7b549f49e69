/*
 * Builds the node trees for a dynamic bar and for a hole in a bar. GameplayTemplates registers
 * both methods under resource paths, and each fills the root node it is handed. Physics numbers
 * come from ColliderRadii, while colours, offsets and the hole's picture size come from the
 * current GameplayLook.
 */
using Boltwork.Engine.Physics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Data.nLevelData;

namespace Gameplay;

/// <summary>"GameplayItems/Bar" and "GameplayItems/HoleBar".</summary>
internal static class BarTemplate
{
    public static void Build(Node root)
    {
        root.AddComponent(new Rigidbody2D { BodyType = BodyType2D.Dynamic, GravityScale = ColliderRadii.BarGravityScale });
        root.AddComponent(new PolygonCollider2D { Density = ColliderRadii.BarDensity, Friction = ColliderRadii.BarFriction });
        root.AddComponent<SortingGroup>();
        var look = GameplayLook.Current.bar;
        var shadowNode = new Node("Shadow", root) { LocalPosition = new System.Numerics.Vector3(look.shadowOffset.x, look.shadowOffset.y, 0f) };
        // Only tint and order are set: neither this renderer nor the picture gets a sprite here,
        // and both are handed to Bar below.
        var shadow = shadowNode.AddComponent(new SpriteRenderer { Color = Color.FromHex(look.shadowColor), SortingOrder = -1 });
        var picture = new Node("Render", root).AddComponent(new SpriteRenderer { Color = Color.White });
        root.AddComponent(new Bar { render = picture, shadow = shadow, barTextureConfig = BarTextureConfig.Load() });
    }

    public static void BuildHole(Node root)
    {
        root.Layer = GameplayLayers.BarHole;
        root.AddComponent(new CircleCollider2D { IsTrigger = true, Radius = ColliderRadii.BarHole, Density = 0f });
        // Bar holes take the board hole's look, so a change to its diameter or colour reaches them
        // too; the trigger radius has its own setting and does not follow.
        var look = GameplayLook.Current.boardHole;
        var sprite = GameplayArt.Sprite("Sprites/HintCircle");
        var picture = new Node("Picture", root) { LocalScale = new System.Numerics.Vector3(GameplayArt.ScaleFor(sprite, look.diameter)) };
        picture.AddComponent(new SpriteRenderer { Sprite = sprite, Color = Color.FromHex(look.color), SortingOrder = 1 });
        root.AddComponent<BarHole>();
    }
}
