using System.Collections;
using Boltwork.Engine.Core;
using Boltwork.Engine.Timing;
using Brisal.Core;
using lib.qzk.PersistentDataObject;

namespace SdkServices;

/// <summary>
/// One rewarded-ad cool-down: its stored end (local time) and its countdown. The countdown raises the start
/// notice, then a tick just after every whole second of the time left (the seconds left, cut to whole seconds,
/// worked out again from the stored end each time, so it keeps to the clock at any time scale and after any
/// absence), and the end notice once the end has passed. One countdown runs at a time; a new start replaces it.
/// </summary>
internal sealed class RewardCooldown(PrefsValue<DateTime> end)
{
    // a tick lands just past the whole second it shows, never a frame before it
    private const float PastTheSecond = 0.001f;

    private Routine? countdown;

    public event Action? Started;

    public event Action<int>? Ticked;

    public event Action? Ended;

    public bool IsRunning => end.Value > Now;

    /// <summary>Whole seconds from now to the end, cut toward zero; negative once it is over.</summary>
    public int SecondsLeft => (int)ExactSecondsLeft;

    private static DateTime Now => EngineContext.Current.WallClock.Now;

    private double ExactSecondsLeft => (end.Value - Now).TotalSeconds;

    /// <summary>Starts a cool-down of <paramref name="seconds"/>; nothing for 0 or less.</summary>
    public void Start(int seconds)
    {
        if (seconds <= 0)
            return;
        end.Value = Now.AddSeconds(seconds);
        StartCountdown();
    }

    /// <summary>Picks up a stored cool-down whose end still lies ahead (a new run).</summary>
    public void Resume()
    {
        if (IsRunning)
            StartCountdown();
    }

    private void StartCountdown()
    {
        App.StopRoutine(countdown);
        countdown = App.StartRoutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        Started?.Invoke();
        while (true)
        {
            var left = ExactSecondsLeft;
            if (left <= 0)
                break;
            yield return Wait.RealSeconds((float)(left - Math.Floor(left)) + PastTheSecond);
            Ticked?.Invoke(Math.Max(0, SecondsLeft));
        }
        countdown = null;
        Ended?.Invoke();
    }
}
