namespace nCore.nGameFlow.Button;

/// <summary>The lock over the menu's Rank button.</summary>
public sealed class UiButtonLockFeatureRank : UiButtonLockFeature
{
    public override eGameFlowFeature GetFeature() => eGameFlowFeature.Rank;

    public override void Unlock()
    {
        base.Unlock();
        Node.SetActive(false);
    }
}
