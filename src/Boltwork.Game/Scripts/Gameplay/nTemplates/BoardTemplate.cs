/*
 * Fills the board's root node with one picture child, placed and sized by the board look, and adds
 * the Board component.
 */
using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;

namespace Gameplay;

/// <summary>"GameplayItems/Board": the wooden panel the holes sit in.</summary>
internal static class BoardTemplate
{
    public static void Build(Node root)
    {
        var look = GameplayLook.Current.board;
        var picture = new Node("Picture", root) { LocalPosition = new Vector3(look.center.x, look.center.y, 0f) };
        // Sliced drawing stretches the panel to the look's size while its border keeps its
        // thickness.
        picture.AddComponent(new SpriteRenderer
        {
            Sprite = GameplayArt.Sprite("Sprites/Board"),
            DrawMode = SpriteDrawMode.Sliced,
            Size = look.size.ToVector2(),
            SortingOrder = look.sortingOrder,
        });
        root.AddComponent<Board>();
    }
}
