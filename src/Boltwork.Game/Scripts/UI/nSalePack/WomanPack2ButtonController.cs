/*
 * Ties the shared taken marker to the second bundle's stored flag.
 */
using lib.qzk.PersistentDataObject;

namespace UI;

public sealed class WomanPack2ButtonController : WomanPackButtonController
{
    protected override PrefsValue<bool> Taken => WomanDaySaleManager.IsPurchasePack2;
}
