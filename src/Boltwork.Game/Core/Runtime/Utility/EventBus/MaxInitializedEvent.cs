namespace Velmo;

/// <summary>The ad-mediation SDK is ready.</summary>
public readonly record struct MaxInitializedEvent : IEvent;
