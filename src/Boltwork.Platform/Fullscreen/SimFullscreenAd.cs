namespace Boltwork.Platform.Fullscreen;

/// <summary>
/// One full-screen ad from its show request to its end. It displays the frame after the request (or fails to,
/// by the viewer's <see cref="SimAdUserAction.failDisplay"/> or its display-failure chance), covers the game with
/// <see cref="SimAdScreen"/> and pauses the app. It runs <see cref="Duration"/> seconds of real time. It ends by
/// <see cref="Act"/> (the script command, or the viewer acting by itself once the time is over) or by the
/// screen's buttons, where a rewarded ad pays once its time is over. Its SDK (<see cref="ISimFullscreenOwner"/>)
/// sends the notices and brings the app back.
/// </summary>
public sealed class SimFullscreenAd
{
    private readonly ISimFullscreenOwner owner;
    private readonly SimAdUserAction userAction;
    private readonly double displayFails;
    private SimAdScreen? screen;
    private bool pausedApp;
    private double startedAt = double.NaN;

    internal SimFullscreenAd(ISimFullscreenOwner owner, SimAdKind kind, string title, SimAdUserAction userAction, double duration, double displayFails)
    {
        this.owner = owner;
        this.userAction = userAction;
        this.displayFails = displayFails;
        Kind = kind;
        Title = title;
        Duration = duration;
    }

    public SimAdKind Kind { get; }

    /// <summary>What the screen's top line names: "Simulated Interstitial - unit - network".</summary>
    public string Title { get; }

    public bool IsRewarded => Kind == SimAdKind.Rewarded;

    /// <summary>Seconds of real time the ad runs.</summary>
    public double Duration { get; }

    public bool HasDisplayed { get; private set; }

    public bool RewardGranted { get; private set; }

    public bool IsOver { get; private set; }

    /// <summary>Real seconds until the ad has run its time (0 once it has, or before it displays).</summary>
    public double SecondsLeft => double.IsNaN(startedAt) ? Duration : Math.Max(0, startedAt + Duration - owner.Context.Time.RealTime);

    public bool HasRunItsTime => HasDisplayed && SecondsLeft <= 0;

    /// <summary>What the viewer does now: see <see cref="SimAdUserAction"/>; watching pays a rewarded ad at once.</summary>
    public void Act(SimAdUserAction action)
    {
        if (IsOver)
            return;
        switch (action)
        {
            case SimAdUserAction.watch:
                GrantReward();
                Close();
                break;
            case SimAdUserAction.closeEarly:
                Close();
                break;
            case SimAdUserAction.click:
                Click();
                GrantReward();
                Close();
                break;
            case SimAdUserAction.failDisplay:
                Fail("The ad stopped displaying");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(action), action, null);
        }
    }

    /// <summary>The viewer taps the ad; it stays on screen.</summary>
    public void Click()
    {
        if (IsOver || !HasDisplayed)
            return;
        owner.Clicked(this);
    }

    /// <summary>The viewer closes the ad: a rewarded ad closed before its time pays nothing.</summary>
    public void Close()
    {
        if (IsOver)
            return;
        if (!HasDisplayed)
        {
            Fail("The ad was closed before it displayed");
            return;
        }
        IsOver = true;
        screen?.Close();
        screen = null;
        owner.Hidden(this, ResumeApp);
    }

    internal void Begin()
    {
        if (IsOver)
            return;
        if (userAction == SimAdUserAction.failDisplay || (displayFails > 0 && owner.Random.NextDouble() < displayFails))
        {
            Fail("Simulated display failure");
            return;
        }
        HasDisplayed = true;
        var context = owner.Context;
        startedAt = context.Time.RealTime;
        screen = SimAdScreen.Open(this);
        owner.Displayed(this);
        if (!IsOver && owner.PausesApp && !context.App.IsPaused)
        {
            pausedApp = true;
            context.App.Pause();
        }
        owner.After(Duration, RunOut, "the end of a simulated full-screen ad");
    }

    private void RunOut()
    {
        if (IsOver)
            return;
        if (owner.ActsByItself)
            Act(userAction);
        else
            GrantReward();
    }

    private void GrantReward()
    {
        if (!IsRewarded || RewardGranted || !HasDisplayed)
            return;
        RewardGranted = true;
        owner.Rewarded(this);
    }

    private void Fail(string message)
    {
        IsOver = true;
        screen?.Close();
        screen = null;
        owner.Failed(this, message, ResumeApp);
    }

    private void ResumeApp()
    {
        if (!pausedApp)
            return;
        pausedApp = false;
        owner.Context.App.Resume();
    }
}
