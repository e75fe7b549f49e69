namespace Boltwork.Platform.AppOpen;

/// <summary>
/// One loaded app-open ad. It shows once; its notices arrive on the network's own thread, like the SDK's answers.
/// </summary>
public interface IAppOpenAd
{
    string AdUnitId { get; }

    /// <summary>Whether the ad can be shown now: not shown yet, not destroyed, and the network still has it.</summary>
    bool CanShowAd();

    /// <summary>Covers the game with the ad; the answer is <see cref="Opened"/> or <see cref="FailedToShow"/>.</summary>
    void Show();

    /// <summary>Lets the ad go; it raises nothing more.</summary>
    void Destroy();

    event Action? Opened;

    event Action? Closed;

    event Action<AppOpenError>? FailedToShow;

    event Action? ImpressionRecorded;

    event Action? Clicked;

    /// <summary>The impression was paid: its value in micros of the currency, and how precise that value is.</summary>
    event Action<AppOpenPaidValue>? Paid;
}
