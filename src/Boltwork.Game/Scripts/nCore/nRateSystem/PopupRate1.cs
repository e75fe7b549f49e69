using System.Collections;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;

namespace nCore.nRateSystem;

/// <summary>
/// The star picker: a tap lights the stars up to the one tapped and, a second of real time later, rates with
/// that many. Taps during that second are ignored, so one rating is given per pick.
/// </summary>
public sealed class PopupRate1 : Component
{
    public const float RateDelaySeconds = 1f;

    public List<StarRateItem> stars = [];

    private bool picking;

    public void LightStars(int count)
    {
        for (var i = 0; i < stars.Count; i++)
            stars[i].SetLight(i < count);
    }

    public void ClickStar(int count)
    {
        if (picking)
            return;
        picking = true;
        LightStars(count);
        StartRoutine(corouRate(count));
    }

    protected override void OnCreated()
    {
        if (stars.Count > 0)
            return;
        stars = Node.GetComponentsInChildren<StarRateItem>(includeInactive: true);
        for (var i = 0; i < stars.Count; i++)
        {
            stars[i].starCount = i + 1;
            stars[i].onSelect += ClickStar;
        }
    }

    // a page switched off mid-wait drops its pick; the next show starts afresh
    protected override void OnDisabled() => picking = false;

    private IEnumerator corouRate(int count)
    {
        yield return Wait.RealSeconds(RateDelaySeconds);
        picking = false;
        RateGameController.gInstance?.RateGame(count);
    }
}
