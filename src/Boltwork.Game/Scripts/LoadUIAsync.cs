using System.Collections;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using Boltwork.Engine.Tweening;
using Boltwork.Engine.UI;
using lib.qzk;
using lib.qzk.PersistentDataObject;

namespace Boltwork.Game;

/// <summary>
/// The loading screen: brings up the gameplay scene behind a smoothed progress bar, then fades away. It lives
/// across the switch it starts, since it goes on animating after the new scene is active.
/// </summary>
public sealed class LoadUIAsync : sSingleton<LoadUIAsync>
{
    public const string GameplayScene = "Gameplay";
    public const string DailyChallengeScene = "DailyChallenge";
    public const string OpenAdsLine = "Show Open Ads Start Game";
    public const string FirstPlayOpenAdPlacement = "first_play_open_ad";
    public const float HideSeconds = 0.2f;

    // the bar chases the load's progress, then runs out to full once the scene is in
    private const float FollowRate = 0.05f;
    private const float FinishRate = 0.1f;
    private const float FinishThreshold = 0.95f;

    /// <summary>True until the first load that asks for an app-open ad has passed.</summary>
    public static readonly PrefsValue<bool> fristTimeOpenAds = new("fristTimeOpenAds", true);

    public CanvasGroup? groupLoading;
    public Image? imageFill;

    /// <summary>The value the bar shows, 0 to 1.</summary>
    public float Shown { get; private set; }

    /// <summary>True from the start of a load until its bar is full and the completion has run.</summary>
    public bool IsLoading { get; private set; }

    protected override void OnFirstFrame() => StartRoutine(LoadAfterFirstFrame());

    /// <summary>Loads the gameplay scene; an app-open ad may follow only when asked for, and never on the first such load.</summary>
    public void LoadMenu(bool showAppOpenAds) =>
        StartRoutine(Load(GameplayScene, showAppOpenAds ? AfterLoadWithOpenAd : null));

    public void LoadDailyChallenge()
    {
        // there is no such scene in this build; a load of an unknown scene would throw
        if (!Context.Scenes.IsRegistered(DailyChallengeScene))
        {
            Context.Log.Warning($"Scene \"{DailyChallengeScene}\" is not part of this build; not loaded.");
            return;
        }
        StartRoutine(Load(DailyChallengeScene, null));
    }

    public void ShowLoading()
    {
        if (groupLoading is null)
            return;
        Context.Tweens.Kill(groupLoading);
        groupLoading.Node.SetActive(true);
        groupLoading.Alpha = 1f;
    }

    public void HideLoading()
    {
        if (groupLoading is null)
            return;
        var group = groupLoading;
        Context.Tweens.Kill(group);
        Tween.To(group, () => group.Alpha, a => group.Alpha = a, 0f, HideSeconds)
            .SetEase(Ease.Linear)
            .SetRealTime()
            .OnComplete(() => group.Node.SetActive(false));
    }

    private IEnumerator LoadAfterFirstFrame()
    {
        yield return Wait.NextFrame;
        // start-up asks for no app-open ad
        LoadMenu(false);
    }

    private IEnumerator Load(string scene, Action? onComplete)
    {
        IsLoading = true;
        ShowLoading();
        var load = Context.Scenes.LoadSceneAsync(scene);
        Show(0f);
        while (!load.IsDone)
        {
            Show(Shown + (load.Progress - Shown) * FollowRate);
            yield return null;
        }
        if (scene == GameplayScene)
            Gameplay.LevelWarmUp.RunOnce(Context);
        while (Shown < FinishThreshold)
        {
            Show(Shown + (1f - Shown) * FinishRate);
            yield return null;
        }
        Show(1f);
        onComplete?.Invoke();
        HideLoading();
        IsLoading = false;
    }

    // the shown value only ever closes in on a progress that does not fall, so the bar never runs backwards
    private void Show(float value)
    {
        Shown = Math.Clamp(value, 0f, 1f);
        if (imageFill is not null)
            imageFill.FillAmount = Shown;
    }

    private void AfterLoadWithOpenAd()
    {
        if (fristTimeOpenAds.Value)
        {
            fristTimeOpenAds.Value = false;
            return;
        }
        L.Log(OpenAdsLine);
        ShowAppOpenAd(FirstPlayOpenAdPlacement);
    }

    // without the SDK node there is no app-open manager, and none is made here
    private static void ShowAppOpenAd(string placement)
    {
        if (SdkServices.AdsManagerAdmob.IsInstanceExisting)
            SdkServices.AdsManagerAdmob.Instance.ShowAppOpenAd(null, placement);
    }
}
