namespace nCore.nGameFlow.Button;

/// <summary>The lock over the menu's DailyBonus button.</summary>
public sealed class UiButtonLockFeatureDailyReward : UiButtonLockFeature
{
    public override eGameFlowFeature GetFeature() => eGameFlowFeature.DailyBonus;

    public override void Unlock()
    {
        base.Unlock();
        Node.SetActive(false);
    }
}
