namespace nCore.nGameFlow.Button;

/// <summary>The lock over the menu's Shop button.</summary>
public sealed class UiButtonLockFeatureShop : UiButtonLockFeature
{
    public override eGameFlowFeature GetFeature() => eGameFlowFeature.Shop;

    public override void Unlock()
    {
        base.Unlock();
        Node.SetActive(false);
    }
}
