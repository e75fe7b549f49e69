/*
 * Bootstraps the locator on its object as the registry of its scene.
 */
namespace Velmo;

public sealed class ServiceLocatorScene : Bootstrapper
{
    protected override void Bootstrap() => Container.ConfigureForScene();
}
