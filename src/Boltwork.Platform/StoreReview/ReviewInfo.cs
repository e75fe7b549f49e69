namespace Boltwork.Platform.StoreReview;

/// <summary>The handle of one granted review flow; a launch uses it up.</summary>
public sealed record ReviewInfo(int Id);
