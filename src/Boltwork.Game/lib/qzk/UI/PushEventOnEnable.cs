using Boltwork.Engine.Scene;

namespace lib.qzk;

/// <summary>Raises <see cref="onEnable"/> each time it is enabled.</summary>
public sealed class PushEventOnEnable : Component
{
    public Action? onEnable;

    protected override void OnEnabled() => onEnable?.Invoke();
}
