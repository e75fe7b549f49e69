/*
 * Ties the shared taken marker to the first bundle's stored flag.
 */
using lib.qzk.PersistentDataObject;

namespace UI;

public sealed class WomanPack1ButtonController : WomanPackButtonController
{
    protected override PrefsValue<bool> Taken => WomanDaySaleManager.IsPurchasePack1;
}
