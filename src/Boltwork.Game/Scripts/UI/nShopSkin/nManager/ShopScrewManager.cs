/*
 * Supplies the shared shop grid with the screw skins and the stored id of the equipped screw.
 */
using Data;
using Data.nGameItem;
using lib.qzk.PersistentDataObject;

namespace UI.nShopSkin.nManager;

public sealed class ShopScrewManager : BaseShopItemManager<ScrewItemConfig>
{
    public override ScrewItemConfig[] GetItems() => ScrewItemConfig.GetAll();

    public override PrefsValue<string> UsingItemPref() => PersistentData.UsingScrewId;
}
