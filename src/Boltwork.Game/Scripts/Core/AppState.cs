/*
 * Holds a single AppNode reference, null until something assigns it.
 */
namespace Brisal.Core;

internal sealed class AppState
{
    public AppNode? host;
}
