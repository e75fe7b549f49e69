/*
 * Holds the context's VelmoGo host, which Instance replaces once it is no longer alive.
 */
namespace Velmo;

internal sealed class VelmoGoState
{
    public VelmoGo? _instance;
}
