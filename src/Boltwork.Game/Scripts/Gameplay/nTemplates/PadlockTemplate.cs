/*
 * Builds a tinted padlock sprite under a parent, scaled to the requested size, and returns its
 * node inactive, so the caller must keep the reference to show it later.
 */
using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;

namespace Gameplay;

/// <summary>A padlock picture node, hidden until its lock closes.</summary>
internal static class PadlockTemplate
{
    public static Node Add(Node parent, float size, Color tint, int sortingOrder, string name = "Padlock")
    {
        var sprite = GameplayArt.Sprite("Sprites/Padlock");
        var node = new Node(name, parent) { LocalScale = new Vector3(GameplayArt.ScaleFor(sprite, size)) };
        node.AddComponent(new SpriteRenderer { Sprite = sprite, Color = tint, SortingOrder = sortingOrder });
        node.SetActive(false);
        return node;
    }
}
