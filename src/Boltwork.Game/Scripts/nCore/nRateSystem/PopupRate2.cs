using Boltwork.Engine.Scene;
using lib.qzk;

namespace nCore.nRateSystem;

/// <summary>The feedback page: shows the stars given (they take no taps) and a send button that thanks the player.</summary>
public sealed class PopupRate2 : Component
{
    public List<StarRateItem> stars = [];
    public UIButton? btnRate;

    public void LightStars(int count)
    {
        for (var i = 0; i < stars.Count; i++)
            stars[i].SetLight(i < count);
    }

    // feedback is not sent anywhere: the page only thanks the player
    public void ClickSend() => RateGameController.gInstance?.ShowPopup(3);

    protected override void OnCreated()
    {
        stars = Node.GetComponentsInChildren<StarRateItem>(includeInactive: true);
        if (btnRate is not null)
            btnRate.onClick += ClickSend;
    }

    protected override void OnEnabled() => LightStars(0);
}
