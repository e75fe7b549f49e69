using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using lib.qzk;
using lib.qzk.PersistentDataObject;

namespace nCore.nRateSystem;

/// <summary>
/// The rating prompt: after every 2nd won level of a run (every 3rd from the day's second start on) it asks for
/// one to five stars. Five stars hand over to the store's review and end the prompting for good; fewer lead to
/// the feedback page and the prompt comes back later. Game time stands still while it shows.
/// </summary>
public sealed class RateGameController : sSingleton<RateGameController>
{
    public const string RatedKey = "IsRateGame";
    public const string RateLog = "Rate Game";
    public const int FullStars = 5;
    public const int FirstStartTarget = 2;
    public const int LaterStartTarget = 3;
    public const bool rateGameEnable = true;

    public static readonly PrefsValue<DateTime> lastDay = new("RateLastDay", new DateTime(1970, 1, 1, 0, 0, 0));
    public static readonly PrefsValue<int> sessionCount = new("RateSessionCount", 0);

    public AppRating? rating;
    public Node? group;
    public PopupRate1? popup1;
    public PopupRate2? popup2;
    public Node? popup3;
    public UIButton? btnClose;

    public static int levelCount
    {
        get => EngineContext.Current.Statics.Get<RateGameState>().levelCount;
        set => EngineContext.Current.Statics.Get<RateGameState>().levelCount = value;
    }

    /// <summary>1 once the player gave five stars; a plain integer entry of the store.</summary>
    public static int IsRateGame
    {
        get => EngineContext.Current.Prefs.GetInt(RatedKey, 0);
        set => EngineContext.Current.Prefs.SetInt(RatedKey, value);
    }

    public bool IsShowing => group is { ActiveSelf: true };

    /// <summary>Called for each won level; true when the prompt is now showing.</summary>
    public bool CheckShowRateGame()
    {
        if (IsRateGame == 1 || !rateGameEnable)
            return false;
        levelCount++;
        var target = sessionCount.Value >= 2 ? LaterStartTarget : FirstStartTarget;
        if (levelCount != target)
            return false;
        levelCount = 0;
        ShowRateGame();
        return true;
    }

    public void ShowRateGame()
    {
        Context.Time.TimeScale = 0f;
        group?.SetActive(true);
        Gameplay.SoundController.gInstance?.soundPopupOpen?.Play();
        popup1?.LightStars(0);
        ShowPopup(1);
    }

    public void ShowPopup(int id)
    {
        popup1?.Node.SetActive(id == 1);
        popup2?.Node.SetActive(id == 2);
        popup3?.SetActive(id == 3);
    }

    public void RateGame(int star)
    {
        Context.Log.Info(RateLog);
        if (star >= FullStars)
        {
            RateAndReview();
            return;
        }
        ShowPopup(2);
        popup2?.LightStars(star);
    }

    public void RateAndReview()
    {
        IsRateGame = 1;
        rating?.RateAndReview();
        HideRateGame();
    }

    public void HideRateGame()
    {
        Context.Time.TimeScale = 1f;
        group?.SetActive(false);
    }

    public void ClickX() => HideRateGame();

    /// <summary>Counts this start: the first of a new day sets the count back.</summary>
    protected override void Init()
    {
        var today = Context.WallClock.Today;
        if (today > lastDay.Value)
        {
            lastDay.Value = today;
            sessionCount.Value = 0;
        }
        sessionCount.Value++;
    }

    protected override void OnFirstFrame()
    {
        if (btnClose is not null)
            btnClose.onClick += ClickX;
    }
}
