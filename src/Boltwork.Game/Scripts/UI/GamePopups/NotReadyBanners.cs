using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Tweening;
using lib.qzk;

namespace UI;

/// <summary>
/// The banners that stand over a board that takes no taps yet: the next phase's banner while its board comes
/// in and the undo banner while the board rewinds. A tap the board cannot take nudges the one that is up, so
/// the player sees why nothing moved.
/// </summary>
public static class NotReadyBanners
{
    public const string WindowPath = "Content/Window";
    public const string NudgeId = "nudge";

    private const float NudgeScale = 1.08f;
    private const float NudgeSeconds = 0.12f;

    /// <summary>Nudges the banner that is up; false when none is.</summary>
    public static bool Nudge()
    {
        if (Shown() is not { } banner || banner.Node.Find(WindowPath) is not { } window)
            return false;
        // a new nudge starts over from rest rather than stacking on one under way
        EngineContext.Current.Tweens.Kill(NudgeId);
        window.LocalScale = Vector3.One;
        window.TweenLocalScale(new Vector3(NudgeScale, NudgeScale, 1f), NudgeSeconds)
            .SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo).SetRealTime().SetId(NudgeId);
        return true;
    }

    private static PanelUI? Shown()
    {
        if (UiPopUpUndo.IsExist && UiPopUpUndo.gInstance is { IsShow: true } undo)
            return undo;
        if (UiPopUpWarning.IsExist && UiPopUpWarning.gInstance is { IsShow: true } warning)
            return warning;
        return null;
    }
}
