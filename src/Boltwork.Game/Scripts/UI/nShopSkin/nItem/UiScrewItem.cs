/*
 * Compares the cell's id with the stored screw id to decide whether it shows as equipped.
 */
using Data;
using Data.nGameItem;

namespace UI.nShopSkin.nItem;

public sealed class UiScrewItem : UiGameItemBase<ScrewItemConfig>
{
    public override bool IsUsing() => PersistentData.UsingScrewId.Value == ItemId;
}
