using lib.qzk;

namespace Features;

/// <summary>
/// The plain rewarded-ad button. Until the ads are built it has no countdown: a popup that shows one calls
/// <see cref="OnLoad"/>, and every accepted click is passed on.
/// </summary>
public class ButtonRewardAds : UIButton
{
    public void OnLoad() => Node.SetActive(true);
}
