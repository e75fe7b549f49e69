namespace Boltwork.Platform.StoreReview;

/// <summary>The end of a review-flow request: a handle, or the error that came instead.</summary>
public sealed record ReviewRequestResult(ReviewInfo? Info, string? Error)
{
    public bool IsSuccessful => Info is not null && Error is null;
}
