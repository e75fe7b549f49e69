using System.Collections;
using System.Numerics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using Boltwork.Engine.Tweening;
using Boltwork.Engine.UI;
using nCore.nGameFlow.Button;

namespace nCore.nGameFlow.PopupUnlock;

/// <summary>
/// The unlock of a booster: its big icon over a dimmed screen, then flying onto its button. The dimmed screen
/// takes the taps meant for the board until its fade begins; the flight lets them through.
/// </summary>
public sealed class PopupUnlockItem : Component
{
    public const float ShowSeconds = 2f;
    public const float FadeSeconds = 0.5f;
    public const float FlySeconds = 1f;

    public UiButtonLockFeature? targetItem;
    public CanvasGroup? imgBg;
    public Node? sourceItem;

    private Vector3 sourceStartPosition;
    private Vector3 sourceStartScale = Vector3.One;
    private bool covering;

    /// <summary>Its dimmed screen is up and takes every tap, the board's included.</summary>
    public bool IsCovering => covering && Node.ActiveInHierarchy;

    /// <summary>Whether an unlock's dimmed screen covers the board of the scene in play.</summary>
    public static bool AnyCovering(SceneManager scenes) => scenes.FindAll<PopupUnlockItem>().Exists(p => p.IsCovering);

    public void ShowPopup(UiButtonLockFeature target)
    {
        targetItem = target;
        Node.SetActive(true);
        Cover(true);
        if (imgBg is not null)
            imgBg.Alpha = 1f;
        if (sourceItem is not null)
        {
            sourceItem.LocalPosition = sourceStartPosition;
            sourceItem.LocalScale = sourceStartScale;
        }
        StartRoutine(corouShow());
    }

    protected override void OnCreated()
    {
        if (sourceItem is null)
            return;
        sourceStartPosition = sourceItem.LocalPosition;
        sourceStartScale = sourceItem.LocalScale;
    }

    private IEnumerator corouShow()
    {
        yield return Wait.RealSeconds(ShowSeconds);
        // the board shows through as the dim fades: from then on it is the board's to take
        Cover(false);
        if (imgBg is not null)
        {
            var bg = imgBg;
            Tween.To(bg, () => bg.Alpha, a => bg.Alpha = a, 0f, FadeSeconds).SetEase(Ease.Linear).SetRealTime();
            yield return Wait.RealSeconds(FadeSeconds);
        }
        if (sourceItem is null || targetItem is null)
        {
            Finish();
            yield break;
        }
        sourceItem.TweenLocalScale(1f, FlySeconds).SetEase(Ease.InQuart).SetRealTime();
        sourceItem.TweenPosition(targetItem.Node.Position, FlySeconds).SetEase(Ease.InQuart).SetRealTime().OnComplete(Finish);
    }

    private void Cover(bool cover)
    {
        covering = cover;
        if (imgBg is not null)
            imgBg.BlocksRaycasts = cover;
    }

    private void Finish()
    {
        Node.SetActive(false);
        targetItem?.Node.SetActive(false);
    }
}
