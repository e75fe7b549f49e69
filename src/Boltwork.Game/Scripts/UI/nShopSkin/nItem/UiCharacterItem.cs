/*
 * Compares an item's id with the stored character in use.
 */
using Data;
using Data.nGameItem;

namespace UI.nShopSkin.nItem;

public sealed class UiCharacterItem : UiGameItemBase<CharacterItemConfig>
{
    public override bool IsUsing() => PersistentData.UsingCharacterId.Value == ItemId;
}
