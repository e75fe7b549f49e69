namespace Boltwork.Engine.Timing;

/// <summary>One frame's time step as a value.</summary>
public readonly record struct FrameTime(float Delta, float UnscaledDelta, int Frame);
