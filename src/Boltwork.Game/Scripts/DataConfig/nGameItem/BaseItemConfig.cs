namespace Data.nGameItem;

/// <summary>
/// A skin item of the catalogue. <see cref="previewImg"/> is a picture: a resource path (for example
/// "Sprites/Items/Screw7") that the art code resolves to a sprite.
/// </summary>
public abstract class BaseItemConfig
{
    public string itemId = "";
    public string itemName = "";
    public string previewImg = "";
    public eItemTag itemTag;
    public eItemSource itemSource;

    public enum eItemType
    {
        Board,
        Screw,
        Theme,
        Character,
    }

    /// <summary>A label on a shop tile.</summary>
    public enum eItemTag
    {
        None,
        New,
        BestChoice,
    }

    /// <summary>How an item is obtained.</summary>
    public enum eItemSource
    {
        Game,
        IAP,
        VIP,
    }

    public abstract string GetItemTypeStr();

    public abstract eItemType GetItemType();

    /// <summary>The screw or character of the id, chosen by what the id contains; null for any other (or no) id.</summary>
    public static BaseItemConfig? GetItem(string? id)
    {
        if (id is null)
            return null;
        if (id.Contains(ScrewItemConfig.IdMark, StringComparison.Ordinal))
            return ScrewItemConfig.GetConfigs(id);
        if (id.Contains(CharacterItemConfig.IdMark, StringComparison.Ordinal))
            return CharacterItemConfig.GetConfigs(id);
        return null;
    }
}
