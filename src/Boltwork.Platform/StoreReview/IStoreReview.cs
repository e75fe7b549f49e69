namespace Boltwork.Platform.StoreReview;

/// <summary>The store's in-app review: ask for a review flow, then launch it with the handle it gave.</summary>
public interface IStoreReview
{
    /// <summary>Asks for a review flow; the result comes on the main thread, never inside the call.</summary>
    void RequestReviewFlow(Action<ReviewRequestResult> onDone);

    /// <summary>Shows the review flow of <paramref name="info"/>; <paramref name="onDone"/> gets null or the error, on the main thread.</summary>
    void LaunchReviewFlow(ReviewInfo? info, Action<string?> onDone);
}
