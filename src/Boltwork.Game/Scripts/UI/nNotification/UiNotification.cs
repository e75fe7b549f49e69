using System.Collections;
using System.Numerics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using Boltwork.Engine.Tweening;
using Boltwork.Engine.UI;
using Localization;
using nCore.nEvent;

namespace UI;

/// <summary>
/// The one toast: a short localized message for each <see cref="EventNotification"/> key. A new key replaces the
/// one on screen at once and restarts its timer; there is no queue.
/// </summary>
public sealed class UiNotification : Component
{
    public const float ShowY = -500f;
    public const float ShowSeconds = 0.2f;
    public const float StaySeconds = 1f;
    public const float LeaveRise = 300f;
    public const float LeaveSeconds = 1f;

    /// <summary>The toast itself; switched on while it shows.</summary>
    public CanvasGroup? groupTween;
    public LocalizedTextGlobal? txtNotiLocalized;

    private Routine? hideRoutine;

    public const string ToastLog = "Toast: ";

    public void ShowNotification(string key)
    {
        Context.Log.Info(ToastLog + key);
        if (groupTween is null)
            return;
        txtNotiLocalized?.SetKey(key);
        var toast = groupTween.Node;
        toast.KillTweens();
        toast.LocalPosition = new Vector3(0f, ShowY, 0f);
        toast.SetActive(true);
        groupTween.Alpha = 0f;
        Fade(1f, ShowSeconds);
        toast.LocalScale = new Vector3(0f, 0f, 1f);
        toast.TweenLocalScale(1f, ShowSeconds).SetRealTime();
        StopRoutine(hideRoutine);
        hideRoutine = StartRoutine(corouHide());
    }

    public void HideNotification()
    {
        if (groupTween is null)
            return;
        var toast = groupTween.Node;
        toast.KillTweens();
        toast.TweenMoveY(toast.Position.Y + LeaveRise, LeaveSeconds);
        Fade(0f, LeaveSeconds).OnComplete(() => toast.SetActive(false));
    }

    protected override void OnEnabled() => EventNotification.Register(ShowNotification);

    protected override void OnDisabled() => EventNotification.Unregister(ShowNotification);

    private IEnumerator corouHide()
    {
        yield return Wait.RealSeconds(StaySeconds);
        HideNotification();
    }

    // on the toast's node, so one kill stops every tween of the toast
    private Tweener<float> Fade(float to, float seconds)
    {
        var group = groupTween!;
        return Tween.To(group.Node, () => group.Alpha, a => group.Alpha = a, to, seconds).SetRealTime();
    }
}
