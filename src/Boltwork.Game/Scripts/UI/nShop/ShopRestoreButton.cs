using lib.qzk;
using nCore.nEvent;
using nCore.nIAP;

namespace UI.nShop;

/// <summary>"Restore purchases": brings back what was bought for good (no ads) and says whether there was anything.</summary>
public sealed class ShopRestoreButton : UIButton
{
    public const string DoneKey = "Shop.RestoreDone";
    public const string NothingKey = "Shop.RestoreNothing";

    public override void OnClick()
    {
        base.OnClick();
        Restore();
    }

    /// <summary>What the button does, for the script command too.</summary>
    public static void Restore() => IapManager.RestorePurchases(count => EventNotification.Trigger(count > 0 ? DoneKey : NothingKey));
}
