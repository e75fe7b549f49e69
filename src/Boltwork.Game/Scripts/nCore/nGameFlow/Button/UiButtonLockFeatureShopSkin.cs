namespace nCore.nGameFlow.Button;

/// <summary>The lock over the menu's ShopSkin button.</summary>
public sealed class UiButtonLockFeatureShopSkin : UiButtonLockFeature
{
    public override eGameFlowFeature GetFeature() => eGameFlowFeature.ShopSkin;

    public override void Unlock()
    {
        base.Unlock();
        Node.SetActive(false);
    }
}
