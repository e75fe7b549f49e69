using System.Numerics;

namespace UI;

/// <summary>
/// Where a feature lock sits and how big it is: <paramref name="Hit"/> takes the taps (all of the button's own
/// tap area), <paramref name="Cover"/> is the dark plate drawn over it, <paramref name="BubbleLift"/> is the
/// bubble's height over the plate's top and <paramref name="BubbleShiftX"/> keeps the bubble of a button near
/// the screen's edge inside the view.
/// </summary>
internal readonly record struct FeatureLockShape(Vector2 At, Vector2 Hit, Vector2 Cover, int Radius, float BubbleLift = 80f, float BubbleShiftX = 0f);
