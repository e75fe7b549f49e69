using System.Collections;
using System.Numerics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using Boltwork.Engine.Tweening;
using Boltwork.Engine.UI;
using Data;
using lib.qzk;

namespace nUltility;

/// <summary>
/// A banner that drops in when the network is missing (from level 2 on) and slides away once it is back.
/// The checks run in game time; the banner's slide and fade run in real time.
/// </summary>
public sealed class InternetChecker : Component
{
    public const string RetryLine = "Retry";
    public const float ShowSeconds = 0.35f;
    public const float ConnectedInterval = 30f;
    public const float DisconnectedInterval = 1f;
    public const float DefaultCheckInterval = 25f;
    public const int FirstLevelWithBanner = 2;

    /// <summary>How far above its shown place the banner hides.</summary>
    public static readonly Vector2 HiddenOffset = new(0f, 100f);

    public UIButton? btnRetry;
    public Node? popup;
    public RectTransform? rectTransform;
    public CanvasGroup? canvasGroup;

    public Vector2 startAnchoredPosition;
    public Vector2 hiddenAnchoredPosition;
    public float checkInternetInterval = DefaultCheckInterval;
    public bool canClose;
    public bool isCanRetry = true;
    public bool isShowPopup;
    public bool isAlreadyCheck;

    // a close already under way is left to finish, so its retry check is never lost to a second close
    private bool isClosing;

    protected override void OnCreated()
    {
        startAnchoredPosition = rectTransform?.AnchoredPosition ?? Vector2.Zero;
        hiddenAnchoredPosition = startAnchoredPosition + HiddenOffset;
    }

    protected override void OnFirstFrame()
    {
        if (btnRetry is not null)
            btnRetry.onClick += Retry;
        StartRoutine(CheckLoop());
    }

    public void Retry()
    {
        Context.Log.Info(RetryLine);
        if (isCanRetry)
            Close(false, true);
    }

    /// <summary>True unless the device reports the network as unreachable.</summary>
    public bool HasInternetConnection() => Context.Device.IsNetworkReachable;

    public void CheckInternetConnection()
    {
        if (HasInternetConnection() || PersistentData.CurrentLevel.Value < FirstLevelWithBanner)
        {
            isAlreadyCheck = false;
            Close(false, false);
            checkInternetInterval = ConnectedInterval;
            return;
        }
        if (!isShowPopup)
        {
            Show();
            isAlreadyCheck = true;
        }
        checkInternetInterval = DisconnectedInterval;
    }

    public void Show()
    {
        if (popup is null || rectTransform is null || canvasGroup is null)
            return;
        KillTweens();
        popup.SetActive(true);
        canClose = false;
        canvasGroup.Alpha = 0f;
        Tween.To(canvasGroup, () => canvasGroup.Alpha, a => canvasGroup.Alpha = a, 1f, ShowSeconds)
            .SetEase(Ease.Linear)
            .SetRealTime()
            .OnComplete(() =>
            {
                canClose = true;
                isCanRetry = true;
                isShowPopup = true;
            });
        Slide(hiddenAnchoredPosition, startAnchoredPosition);
    }

    /// <summary><paramref name="isFast"/> changes nothing; the hide always takes its full time.</summary>
    public void Close(bool isFast, bool isRetry)
    {
        if (!canClose || isClosing || popup is null || rectTransform is null || canvasGroup is null)
            return;
        isClosing = true;
        KillTweens();
        canvasGroup.Alpha = 1f;
        Tween.To(canvasGroup, () => canvasGroup.Alpha, a => canvasGroup.Alpha = a, 0f, ShowSeconds)
            .SetEase(Ease.Linear)
            .SetRealTime()
            .OnComplete(() =>
            {
                isClosing = false;
                popup.SetActive(false);
                if (isRetry)
                {
                    // still marked as up, so a failed retry does not drop the banner straight back in
                    CheckInternetConnection();
                    isCanRetry = false;
                }
                isShowPopup = false;
            });
        Slide(startAnchoredPosition, hiddenAnchoredPosition);
    }

    private IEnumerator CheckLoop()
    {
        while (true)
        {
            CheckInternetConnection();
            yield return Wait.Seconds(checkInternetInterval);
        }
    }

    private void Slide(Vector2 from, Vector2 to)
    {
        var rect = rectTransform!;
        rect.AnchoredPosition = from;
        Tween.To(rect, () => rect.AnchoredPosition, p => rect.AnchoredPosition = p, to, ShowSeconds)
            .SetEase(Ease.OutQuad)
            .SetRealTime();
    }

    private void KillTweens()
    {
        Context.Tweens.Kill(canvasGroup!);
        Context.Tweens.Kill(rectTransform!);
    }
}
