using Boltwork.Engine.Core;

namespace Data.nGameItem;

/// <summary>
/// A screw skin. Screws are drawn as sprites: <see cref="sprite"/> (a resource path) tinted with <see cref="tint"/>
/// ("#RRGGBB") stands where a mesh and a material would.
/// </summary>
public sealed class ScrewItemConfig : BaseItemConfig
{
    public const string Folder = "GameItems/Screws";
    public const string IdMark = "Screw";

    /// <summary>The screw every player owns and falls back to.</summary>
    public const string DefaultScrewId = "Screw7";

    public string sprite = "";
    public string tint = "#FFFFFF";
    public float screwInitAngle;
    public ScrewSoundConfig soundConfig = new();

    public override string GetItemTypeStr() => "Screw";

    public override eItemType GetItemType() => eItemType.Screw;

    public static void Load() => ConfigCache<ScrewItemConfig>.Load(Folder);

    public static ScrewItemConfig[] GetAll() => ConfigCache<ScrewItemConfig>.Load(Folder);

    public static ScrewItemConfig? GetConfigs(string? id) => id is null ? null : GetAll().FirstOrDefault(c => c.itemId == id);

    /// <summary>The chosen screw; a stored id the catalogue does not know (an old or edited save) gives "Screw7".</summary>
    public static ScrewItemConfig? GetUsingConfig()
    {
        var id = PersistentData.UsingScrewId.Value;
        var chosen = GetConfigs(id);
        if (chosen is not null)
            return chosen;
        EngineContext.Current.Log.Info($"Screw \"{id}\" is not in the catalogue; using {DefaultScrewId}.");
        return GetConfigs(DefaultScrewId);
    }
}
