namespace Boltwork.Platform.Fullscreen;

/// <summary>What the simulated viewer does with a full-screen ad.</summary>
public enum SimAdUserAction
{
    /// <summary>Watches it to the end (a rewarded ad pays) and closes it.</summary>
    watch,

    /// <summary>Closes it before its end; a rewarded ad pays nothing.</summary>
    closeEarly,

    /// <summary>Watches it, clicks it and closes it.</summary>
    click,

    /// <summary>The ad fails to display.</summary>
    failDisplay,
}
