/*
 * Declares an empty static class that holds no state or behaviour.
 */
namespace Boltwork.Game;

internal static class GameAssembly
{
}
