/*
 * Bootstraps the locator on its object as the global one, by default kept across scenes.
 */
namespace Velmo;

public sealed class ServiceLocatorGlobal : Bootstrapper
{
    public bool dontDestroyOnLoad = true;

    protected override void Bootstrap() => Container.ConfigureAsGlobal(dontDestroyOnLoad);
}
