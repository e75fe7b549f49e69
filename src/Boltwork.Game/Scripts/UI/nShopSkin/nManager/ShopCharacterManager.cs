/*
 * Supplies the shared shop grid with the character skins and the stored id of the equipped
 * character.
 */
using Data;
using Data.nGameItem;
using lib.qzk.PersistentDataObject;

namespace UI.nShopSkin.nManager;

public sealed class ShopCharacterManager : BaseShopItemManager<CharacterItemConfig>
{
    public override CharacterItemConfig[] GetItems() => CharacterItemConfig.GetAll();

    public override PrefsValue<string> UsingItemPref() => PersistentData.UsingCharacterId;
}
