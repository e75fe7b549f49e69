using Boltwork.Engine.Scene;

namespace UI.nLevelChest;

/// <summary>Relays the end of the chest's open animation to the popup.</summary>
public sealed class ChestAnimationControl : Component
{
    public Action? onOpenDone;

    public void OnOpenDone() => onOpenDone?.Invoke();
}
