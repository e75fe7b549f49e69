using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;

namespace Velmo;

/// <summary>Configures the <see cref="ServiceLocator"/> on its own object, once, when created or first asked.</summary>
public abstract class Bootstrapper : Component
{
    private ServiceLocator? container;
    private bool hasBeenBootstrapped;

    /// <summary>The locator on this object, looked up again when the cached one is gone.</summary>
    public ServiceLocator Container => container.IsAlive() ? container : container = Node.GetOrAddComponent<ServiceLocator>();

    protected override void OnCreated() => BootstrapOnDemand();

    public void BootstrapOnDemand()
    {
        if (hasBeenBootstrapped)
            return;
        hasBeenBootstrapped = true;
        Bootstrap();
    }

    protected abstract void Bootstrap();
}
