namespace Data.nGameItem;

/// <summary>A map-character skin; <see cref="skinName"/> names the sprite set drawn on the level map.</summary>
public sealed class CharacterItemConfig : BaseItemConfig
{
    public const string Folder = "GameItems/Characters";
    public const string IdMark = "Character";

    public string skinName = "";

    public override string GetItemTypeStr() => "Character";

    public override eItemType GetItemType() => eItemType.Character;

    public static void Load() => ConfigCache<CharacterItemConfig>.Load(Folder);

    public static CharacterItemConfig[] GetAll() => ConfigCache<CharacterItemConfig>.Load(Folder);

    public static CharacterItemConfig? GetConfigs(string? id) => id is null ? null : GetAll().FirstOrDefault(c => c.itemId == id);

    /// <summary>The characters not owned yet, in catalogue order.</summary>
    public static CharacterItemConfig[] GetNotUnlockItems() => [.. GetAll().Where(c => !PersistentData.IsUnlockSkinItem(c.itemId))];
}
