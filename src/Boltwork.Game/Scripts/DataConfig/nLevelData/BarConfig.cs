using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Gameplay;

namespace Data.nLevelData;

/// <summary>
/// The shape of a bar, found by <see cref="barId"/>. Kind <see cref="Bar.eBarColliderType.Size"/> is a rounded
/// plank drawn at the record's size (<see cref="cornerRadius"/> rounds its corners, as a share of its height);
/// kind <see cref="Bar.eBarColliderType.PhysicShape"/> is drawn at its own size and collides with
/// <see cref="physicsShape"/>, the outline its picture is cut from.
/// </summary>
public sealed class BarConfig
{
    public const string Folder = "BarConfigs";

    public string barId = "";
    public Bar.eBarColliderType colliderType;
    public Vector3Ser barSize = new();
    public string[] spritesByLayer = [];
    public string shape = "";
    public string color = "#FFFFFF";
    public float cornerRadius = 0.5f;
    public Vector2Ser[] physicsShape = [];

    /// <summary>Fills the per-context cache from the folder when it is empty.</summary>
    public static void Load() => ConfigCache<BarConfig>.Load(Folder);

    /// <summary>The first configuration whose id equals <paramref name="barId"/> exactly, or none.</summary>
    public static BarConfig? GetConfigs(string? barId)
    {
        if (barId is null)
            return null;
        foreach (var config in ConfigCache<BarConfig>.Load(Folder))
        {
            if (config.barId == barId)
                return config;
        }
        return null;
    }

    public string GetSpriteByLayer(int layer) =>
        spritesByLayer.Length == 0 ? shape : spritesByLayer[layer >= 0 && layer < spritesByLayer.Length ? layer : 0];

    /// <summary>The picture the bar is drawn with.</summary>
    public Sprite GetShapeSprite() => GameplayArt.BarShape(this);
}
