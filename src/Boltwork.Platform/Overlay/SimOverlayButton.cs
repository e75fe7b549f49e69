namespace Boltwork.Platform.Overlay;

/// <summary>One button of an overlay row: its label, what a press does, and whether it shows as the current choice.</summary>
public sealed record SimOverlayButton(string Label, Action Press, Func<bool>? IsOn = null);
