namespace GDPR;

/// <summary>Where the player stands on data use: only <see cref="NotRequired"/> and <see cref="Accepted"/> let personal data go.</summary>
public enum ConsentState
{
    /// <summary>The device region is not one that asks.</summary>
    NotRequired,

    /// <summary>A listed region, not answered yet.</summary>
    Pending,

    Accepted,

    Rejected,
}
