using lib.qzk;

namespace Features;

/// <summary>
/// The rewarded-ad button of item rewards. Until the ads are built it has no cool-down: it only shows itself when
/// a popup loads it and passes every accepted click on.
/// </summary>
public class ButtonRewardAdsItem : UIButton
{
    public void OnLoad() => Node.SetActive(true);
}
