using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using UI.nReward;

namespace nCore.nLevelVisual;

/// <summary>
/// Paints a character skin by code from its <see cref="CharacterLook"/>: one sprite per moving part for the path
/// character, and one whole-figure preview for the shop and the chests. Shapes are laid out in character units:
/// x from -1 to 1, feet near y = -1, the top of the head near 0.9 (ears and hats go higher).
/// </summary>
public static class CharacterPainter
{
    public const float PixelsPerUnit = 110f;

    /// <summary>The preview's frame in character units: the whole figure with room for long ears and a crown.</summary>
    public static readonly RectangleF PreviewBox = new(-1f, -1.05f, 2f, 2.4f);

    /// <summary>Where an arm turns from, in character units; its mirror is the other shoulder.</summary>
    public static readonly Vector2 LeftShoulder = new(-0.42f, -0.32f);

    public static RectangleF Box(CharacterPart part) => part switch
    {
        CharacterPart.Body => new RectangleF(-1f, -1.05f, 2f, 1.05f),
        CharacterPart.ArmLeft => new RectangleF(-0.8f, -0.8f, 0.52f, 0.6f),
        CharacterPart.ArmRight => new RectangleF(0.28f, -0.8f, 0.52f, 0.6f),
        _ => new RectangleF(-1f, -0.35f, 2f, 1.7f),
    };

    public static Sprite Part(string skinName, CharacterPart part)
    {
        var name = $"character-{skinName}-{part}";
        return PaintedSprites.Cached(name, () => PaintedSprites.Box(name, Box(part), PixelsPerUnit, CharacterShapes.Of(CharacterLooks.Current.Find(skinName), part)));
    }

    public static Sprite Preview(string skinName)
    {
        var name = $"character-{skinName}-preview";
        return PaintedSprites.Cached(name, () =>
        {
            var look = CharacterLooks.Current.Find(skinName);
            var layers = Enum.GetValues<CharacterPart>().SelectMany(part => CharacterShapes.Of(look, part)).ToList();
            return PaintedSprites.Box(name, PreviewBox, PixelsPerUnit, layers);
        });
    }
}
