/*
 * Shows a randomly picked praise by switching its group on at its local origin, and hides it by
 * tweening the group upward before switching it off. HideText calls done when that flight
 * completes, or at once when there is no live group, so a caller waiting on it still goes on.
 */
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;
using lib.qzk;
using Localization;

namespace nUltility;

/// <summary>The praise text over the board: a random praise shown at once, flown up and away when hidden.</summary>
public sealed class FantasticText : sSingleton<FantasticText>
{
    public const float HideHeight = 20f;
    public const float HideDuration = 0.5f;

    public LocalizedTextWorld? txTextWorld;
    public Node? groupText;
    public Sprite[] spr = [];
    public Camera? _mainCam;

    public string[] textKeyPools =
    [
        "TextPerfect.Awesome", "TextPerfect.Crazy", "TextPerfect.Excellent", "TextPerfect.Fantastic",
        "TextPerfect.Great", "TextPerfect.Incredible", "TextPerfect.Wonderful",
    ];

    protected override void Init() => _mainCam = Camera.Main;

    public void ShowText()
    {
        if (txTextWorld.IsAlive() && textKeyPools.Length > 0)
            txTextWorld.SetKey(Context.Random.Pick(textKeyPools));
        if (!groupText.IsAlive())
            return;
        groupText.LocalPosition = default;
        groupText.SetActive(true);
    }

    public void HideText(Action? done)
    {
        Context.Log.Info("Hide Text");
        if (!groupText.IsAlive())
        {
            done?.Invoke();
            return;
        }
        // The local keeps the callback on the node that was tweened, even if the field changes
        // meanwhile.
        var group = groupText;
        group.LocalPosition = default;
        group.KillTweens();
        // InQuart starts slowly: halfway through the time the group has covered only 0.5^4, a
        // sixteenth of the way.
        group.TweenMoveY(HideHeight, HideDuration).SetEase(Ease.InQuart).OnComplete(() =>
        {
            group.SetActive(false);
            done?.Invoke();
        });
    }
}
