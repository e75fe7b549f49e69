namespace Boltwork.Platform.AppOpen;

/// <summary>How precise the value of a paid app-open impression is.</summary>
public enum AppOpenPrecision
{
    Unknown,
    Estimated,
    PublisherProvided,
    Precise,
}
