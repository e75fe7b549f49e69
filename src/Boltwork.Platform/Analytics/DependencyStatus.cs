namespace Boltwork.Platform.Analytics;

/// <summary>The answer of the analytics SDK's dependency check; only <see cref="Available"/> (0) lets it send.</summary>
public enum DependencyStatus
{
    Available = 0,
    Disabled = 1,
    Invalid = 2,
    Missing = 3,
    Updating = 4,
    UpdateRequired = 5,
    Other = 6,
}
