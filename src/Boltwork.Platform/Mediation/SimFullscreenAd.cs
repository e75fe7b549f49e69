namespace Boltwork.Platform.Mediation;

/// <summary>
/// One full-screen ad from its show request to its end. It displays the frame after the request (or fails to,
/// by its unit's <c>userAction</c> failDisplay or its <c>displayFails</c> chance), pays its impression, covers
/// the game with <see cref="SimAdScreen"/> and pauses the app. It runs <see cref="Duration"/> seconds of real
/// time. It ends by <see cref="Act"/> (the script command, or the viewer acting by itself once the time is over)
/// or by the screen's buttons, where a rewarded ad pays once its time is over; the app resumes after the hidden
/// notice.
/// </summary>
public sealed class SimFullscreenAd
{
    private readonly SimMediationSdk sdk;
    private readonly SimUnitScript script;
    private SimAdScreen? screen;
    private bool pausedApp;
    private double startedAt = double.NaN;

    internal SimFullscreenAd(SimMediationSdk sdk, SimAdInfo ad, SimUnitScript script)
    {
        this.sdk = sdk;
        this.script = script;
        Ad = ad;
        Duration = script.AdDuration;
    }

    public SimAdInfo Ad { get; }

    public MediationFormat Format => Ad.Format;

    public bool IsRewarded => Format == MediationFormat.Rewarded;

    /// <summary>Seconds of real time the ad runs.</summary>
    public double Duration { get; }

    public bool HasDisplayed { get; private set; }

    public bool RewardGranted { get; private set; }

    public bool IsOver { get; private set; }

    /// <summary>Real seconds until the ad has run its time (0 once it has, or before it displays).</summary>
    public double SecondsLeft => double.IsNaN(startedAt) ? Duration : Math.Max(0, startedAt + Duration - sdk.Context.Time.RealTime);

    public bool HasRunItsTime => HasDisplayed && SecondsLeft <= 0;

    private MediationAdNotices Notices => sdk.NoticesOf(Format);

    private string Unit => Ad.AdUnitIdentifier;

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
        Notice("Clicked", () => Notices.RaiseClicked(Unit, Ad));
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
        sdk.ShowEnded(this);
        Notice("Hidden", () => Notices.RaiseHidden(Unit, Ad));
        ResumeApp();
    }

    internal void Begin()
    {
        if (IsOver)
            return;
        if (script.UserAction == SimAdUserAction.failDisplay || (script.DisplayFails > 0 && sdk.Random.NextDouble() < script.DisplayFails))
        {
            Fail("Simulated display failure");
            return;
        }
        HasDisplayed = true;
        startedAt = sdk.Context.Time.RealTime;
        screen = SimAdScreen.Open(this);
        Notice("Displayed", () => Notices.RaiseDisplayed(Unit, Ad));
        Notice("RevenuePaid", () => Notices.RaiseRevenuePaid(Unit, Ad));
        if (!IsOver && sdk.PausesApp && !sdk.Context.App.IsPaused)
        {
            pausedApp = true;
            sdk.Context.App.Pause();
        }
        sdk.After(Duration, RunOut, "the end of a simulated full-screen ad");
    }

    private void RunOut()
    {
        if (IsOver)
            return;
        if (sdk.ActsByItself)
            Act(script.UserAction);
        else
            GrantReward();
    }

    private void GrantReward()
    {
        if (!IsRewarded || RewardGranted || !HasDisplayed)
            return;
        RewardGranted = true;
        var reward = MediationReward.Default;
        var args = SimMediationSdk.Args(Ad);
        args["label"] = reward.Label;
        args["amount"] = reward.Amount;
        sdk.Notice("ReceivedReward", Unit, args, () => Notices.RaiseReceivedReward(Unit, reward, Ad));
    }

    private void Fail(string message)
    {
        IsOver = true;
        screen?.Close();
        screen = null;
        sdk.ShowEnded(this);
        var error = new SimErrorInfo(SimErrorInfo.DisplayFailedCode, message, "Simulated network could not render the ad");
        sdk.Notice("DisplayFailed", Unit, SimMediationSdk.Args(error), () => Notices.RaiseDisplayFailed(Unit, error, Ad));
        ResumeApp();
    }

    private void ResumeApp()
    {
        if (!pausedApp)
            return;
        pausedApp = false;
        sdk.Context.App.Resume();
    }

    private void Notice(string name, Action raise) => sdk.Notice(name, Unit, SimMediationSdk.Args(Ad), raise);
}
