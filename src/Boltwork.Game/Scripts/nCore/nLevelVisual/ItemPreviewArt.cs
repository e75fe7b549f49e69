using Boltwork.Engine.Rendering;
using Boltwork.Engine.UI;
using Data.nGameItem;
using Gameplay;

namespace nCore.nLevelVisual;

/// <summary>
/// The picture of a skin item wherever it is shown (shop cells, chests, the path): characters as the painter
/// draws them whole, screws as their sprite in their tint, turned to their slot angle.
/// </summary>
public static class ItemPreviewArt
{
    private const string DefaultScrewSprite = "Sprites/Screws/Screw";

    /// <summary>Shows <paramref name="item"/> in <paramref name="image"/>; nothing for no item.</summary>
    public static void Apply(Image image, BaseItemConfig? item)
    {
        switch (item)
        {
            case CharacterItemConfig character:
                image.Sprite = CharacterPainter.Preview(character.skinName);
                image.Color = Color.White;
                image.Node.LocalRotation = 0f;
                break;
            case ScrewItemConfig screw:
                image.Sprite = GameplayArt.Sprite(string.IsNullOrEmpty(screw.sprite) ? DefaultScrewSprite : screw.sprite);
                image.Color = Color.TryParseHex(screw.tint, out var tint) ? tint : Color.White;
                image.Node.LocalRotation = screw.screwInitAngle;
                break;
        }
    }
}
